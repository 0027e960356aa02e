using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Scenery;

/// <summary>
/// "Prefabs/CelestialBody": the sun, and every other time the moon, with a soft glow; it rises into
/// view from behind the hills (fades in and climbs) and then creeps across the sky. Its picture sits
/// a little below the object's point: low over the town, under the material bars, so it never passes
/// behind the see-through bars at the top of the screen.
/// </summary>
public sealed class CelestialBodyTemplate : ITemplateBuilder
{
    public const float BodyHeight = -0.4f;
    private const string RiseState = "Rise";

    private static bool nextIsMoon;

    static CelestialBodyTemplate() => StaticState.Register(() => nextIsMoon = false);

    public string Path => ObjectBehavior.TemplatePath;

    public GameObject Build()
    {
        var moon = nextIsMoon;
        nextIsMoon = !nextIsMoon;

        var root = new GameObject("CelestialBody");
        root.AddComponent<ObjectBehavior>();
        var body = SceneryFactory.Node(SceneryFactory.BodyPath, root.transform, new Vector3(0, BodyHeight, 0));
        var glow = SceneryFactory.Picture(body.transform, "Glow", SceneryArt.Glow, Vector3.zero, moon ? 0.85f : 1.0f, SceneryFactory.SkyOrder);
        glow.color = moon ? new Color(0.85f, 0.92f, 1f, 0.55f) : new Color(1f, 0.9f, 0.55f, 0.7f);
        SceneryFactory.Picture(body.transform, moon ? "Moon" : "Sun", moon ? SceneryArt.Moon : SceneryArt.Sun, Vector3.zero, moon ? 0.8f : 0.75f, SceneryFactory.SkyOrder + 1);
        if (moon)
        {
            // Two small stars keep the moon company, turning slowly.
            foreach (var (x, y, s) in new[] { (-1.0f, 0.55f, 0.45f), (0.85f, -0.7f, 0.32f) })
                SceneryFactory.Picture(body.transform, "Star", SceneryArt.Sparkle, new Vector3(x, y, 0), s, SceneryFactory.SkyOrder + 1)
                    .gameObject.AddComponent<AnimationRotion>();
        }

        var animator = root.AddComponent<Animator>();
        var rise = new AnimationClip(RiseState)
            .Add(AnimationKey.Alpha(0, 0, "Body/" + (moon ? "Moon" : "Sun")))
            .Add(AnimationKey.Alpha(2.5f, 1, "Body/" + (moon ? "Moon" : "Sun")))
            .Add(AnimationKey.Alpha(0, 0, "Body/Glow"))
            .Add(AnimationKey.Alpha(2.5f, glow.color.a, "Body/Glow"))
            .Add(AnimationKey.Position(0, new Vector3(0, BodyHeight - 0.6f, 0), SceneryFactory.BodyPath))
            .Add(AnimationKey.Position(2.5f, new Vector3(0, BodyHeight, 0), SceneryFactory.BodyPath));
        var shine = new AnimationClip(SceneryFactory.IdleState, loop: true)
            .Add(AnimationKey.Scale(0, moon ? 0.85f : 1.0f, "Body/Glow"))
            .Add(AnimationKey.Scale(2f, moon ? 0.92f : 1.1f, "Body/Glow"))
            .Add(AnimationKey.Scale(4f, moon ? 0.85f : 1.0f, "Body/Glow"));
        animator.AddState(RiseState, rise);
        animator.AddState(SceneryFactory.IdleState, shine);
        animator.AddTransition(RiseState, SceneryFactory.IdleState).AfterExit();
        return root;
    }
}
