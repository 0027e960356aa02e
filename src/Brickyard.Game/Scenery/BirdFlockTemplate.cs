/*
 * Builds a root that EmissionObject carries to the right, with child gulls that only flap, so the
 * V keeps its shape.
 */
using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Scenery;

/// <summary>"Prefabs/Scenery/BirdFlock": three seagulls in a loose V, flapping as they cross the sky to the right.</summary>
public sealed class BirdFlockTemplate : ITemplateBuilder
{
    public const string TemplatePath = "Prefabs/Scenery/BirdFlock";
    /// <summary>
    /// Over the 15 seconds of EmissionObject.Lifetime this covers about 12.75 units.
    /// </summary>
    public const float Speed = 0.85f;

    public string Path => TemplatePath;

    public GameObject Build()
    {
        var root = new GameObject("BirdFlock");
        root.AddComponent<EmissionObject>().speed = Speed;
        var frames = SceneryFactory.Sprites(SceneryArt.Seagull0, SceneryArt.Seagull1);
        // x, y, scale, frames per second: two frames loop in 0.4 s at 5.0 but about 0.45 s at 4.4,
        // so wingbeats drift apart.
        var birds = new[] { (0f, 0f, 0.6f, 5.0f), (-0.75f, -0.35f, 0.5f, 4.4f), (-0.7f, 0.4f, 0.48f, 4.7f) };
        for (var i = 0; i < birds.Length; i++)
        {
            var (x, y, scale, fps) = birds[i];
            var (bird, _) = SceneryFactory.Mover(root.transform, "Gull" + i, SceneryArt.Seagull0, new Vector3(x, y, 0), scale, SceneryFactory.FlyerOrder);
            SceneryFactory.Frames(bird, frames, fps);
        }
        return root;
    }
}
