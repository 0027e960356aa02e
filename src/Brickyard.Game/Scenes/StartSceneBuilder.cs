using Brickyard.Engine;
using Brickyard.Game.Frame;

namespace Brickyard.Game.Scenes;

/// <summary>Scene 0: the camera and the start-up object that signs the player in.</summary>
public static class StartSceneBuilder
{
    public static void Build(Scene scene)
    {
        GameScenes.MakeMainCamera();
        new GameObject("GameRoot").AddComponent<GameRoot>();
    }
}
