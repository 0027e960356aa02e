using Brickyard.Engine;

namespace Brickyard.Game.Templates.Scenery;

/// <summary>The ambient movers of the play scene.</summary>
public static class SceneryPart
{
    public static void Build(Transform parent)
    {
    }
}
