using Brickyard.Engine;

namespace Brickyard.Game.Boot;

/// <summary>Build indices of the game's two scenes.</summary>
public static class GameScenes
{
    public const int Start = 0;
    public const int Play = 1;

    public static bool IsPlaySceneActive => SceneManager.GetActiveScene().buildIndex == Play;

    public static void Register()
    {
        SceneManager.Register(Start, "StartScene", StartSceneBuilder.Build);
        SceneManager.Register(Play, "PlayScene", PlaySceneBuilder.Build);
    }

    /// <summary>The world camera every scene has: orthographic, 9.6 units above and below the centre.</summary>
    internal static Camera MakeMainCamera()
    {
        var go = new GameObject("Main Camera");
        go.transform.position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 9.6f;
        camera.backgroundColor = new Color(0.53f, 0.81f, 0.92f);
        return camera;
    }
}
