using Brickyard.Engine;
using Brickyard.Game.Templates.Scenery;

namespace Brickyard.Game.Scenes;

/// <summary>Scene 1, the play scene: the world camera the building site and the scenery are drawn through.</summary>
public static class PlaySceneBuilder
{
    public static void Build(Scene scene)
    {
        GameScenes.MakeMainCamera();
        var scenery = new GameObject("Scenery");
        SceneryPart.Build(scenery.transform);
    }
}
