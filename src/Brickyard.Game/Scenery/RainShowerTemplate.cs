using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Scenery;

/// <summary>
/// "Prefabs/Scenery/RainShower": a short shower released now and then at the scene's origin: grey
/// clouds gather over the skyline, drizzle falls over the hills for a while and they clear again.
/// It stays in place (speed 0), so each drop's start point is also its place in the shower.
/// </summary>
public sealed class RainShowerTemplate : ITemplateBuilder
{
    public const string TemplatePath = "Prefabs/Scenery/RainShower";
    public const int DropCount = 26;
    public const float LongestFall = 2.4f;
    private const string ShowerState = "Shower";
    private static readonly Color CloudTint = new(0.72f, 0.77f, 0.86f, 1f);
    private static readonly Color DropTint = new(0.85f, 0.93f, 1f, 0.85f);

    public string Path => TemplatePath;

    public GameObject Build()
    {
        var root = new GameObject("RainShower");
        root.AddComponent<EmissionObject>().speed = 0;
        var t = root.transform;

        var clip = new AnimationClip(ShowerState);
        // Over the skyline, the open strip of sky under the counters.
        var clouds = new[] { ("RainCloud0", SceneryArt.Cloud1, -3.1f, 4.0f, 0.9f), ("RainCloud1", SceneryArt.Cloud0, 0.1f, 4.35f, 1.05f), ("RainCloud2", SceneryArt.Cloud2, 3.2f, 3.95f, 0.85f) };
        foreach (var (name, sprite, x, y, scale) in clouds)
        {
            SceneryFactory.Picture(t, name, sprite, new Vector3(x, y, 0), scale, SceneryFactory.RainOrder - 1).color = CloudTint;
            clip.Add(AnimationKey.Alpha(0, 0, name)).Add(AnimationKey.Alpha(2f, 1, name))
                .Add(AnimationKey.Alpha(EmissionObject.Lifetime - 2f, 1, name)).Add(AnimationKey.Alpha(EmissionObject.Lifetime - 0.2f, 0, name));
        }

        // Drops spread evenly under the clouds, at staggered heights so the streaks never line up.
        for (var i = 0; i < DropCount; i++)
        {
            var x = -4.4f + 8.8f * i / (DropCount - 1);
            var y = 3.4f - (i * 7 % 5) * 0.3f;
            var name = "Drop" + i;
            var (drop, body) = SceneryFactory.Mover(t, name, SceneryArt.Raindrop, new Vector3(x, y, 0), 0.8f, SceneryFactory.RainOrder);
            body.color = DropTint;
            drop.AddComponent<Raindrop>().flySpeed = LongestFall;
            SceneryFactory.InOut(drop, 0.8f, fullAlpha: DropTint.a, startHidden: true);
            // Drops shrink away as the shower clears.
            clip.Add(AnimationKey.Scale(EmissionObject.Lifetime - 1.6f, 1f, name)).Add(AnimationKey.Scale(EmissionObject.Lifetime - 0.2f, 0f, name));
        }

        var animator = root.AddComponent<Animator>();
        animator.AddState(ShowerState, clip);
        return root;
    }
}
