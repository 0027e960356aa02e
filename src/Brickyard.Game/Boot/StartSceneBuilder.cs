using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Title;

namespace Brickyard.Game.Boot;

/// <summary>
/// Scene 0: the camera, the title's picture under every panel (so the moments of the sign-in before the
/// title arrives show the title, not an empty sky) and the start-up object that signs the player in.
/// </summary>
public static class StartSceneBuilder
{
    public const string BackdropName = "TitleBackdrop";

    public static void Build(Scene scene)
    {
        GameScenes.MakeMainCamera();

        var backdrop = new GameObject(BackdropName, typeof(RectTransform));
        var canvas = backdrop.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.sortingOrder = -1;
        canvas.SyncToCamera();
        TitleBackdrop.Build(backdrop.transform);

        new GameObject("GameRoot").AddComponent<GameRoot>();
    }
}
