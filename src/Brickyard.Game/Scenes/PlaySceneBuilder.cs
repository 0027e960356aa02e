using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Progression;
using Brickyard.Game.Templates.Play;
using Brickyard.Game.Templates.Scenery;
using Brickyard.Game.Templates.Stage;
using Brickyard.Game.UI;

namespace Brickyard.Game.Scenes;

/// <summary>
/// Scene 1, the play scene, drawn through the world camera: the background with its plot, the ambient
/// scenery, the building under construction, and the floating gains over the site (on a canvas of
/// their own, under every panel).
/// </summary>
public static class PlaySceneBuilder
{
    public const string BackgroundSprite = "Play/Background";

    /// <summary>Seconds a floating gain takes to fade out.</summary>
    public const float FloatingTextFadeTime = 1.1f;

    public static void Build(Scene scene)
    {
        GameScenes.MakeMainCamera();

        var background = new GameObject("Background");
        var picture = background.AddComponent<SpriteRenderer>();
        picture.sprite = Resources.Load<Sprite>(BackgroundSprite);
        picture.sortingOrder = -100;
        // Drawn first and never changing: the renderer may keep it as one picture.
        background.AddComponent<CachedDrawing>();

        var scenery = new GameObject("Scenery");
        SceneryPart.Build(scenery.transform);

        var level = new GameObject("GameLevelMgr");
        level.transform.position = StageLayout.BaseLine;
        level.AddComponent<GameLevelMgr>();

        var tipsCanvas = new GameObject("TipsCanvas", typeof(RectTransform));
        var canvas = tipsCanvas.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.sortingOrder = -1;
        canvas.SyncToCamera();
        var tips = new GameObject("TipsTextMgr").AddComponent<TipsTextMgr>();
        tips.fadetime = FloatingTextFadeTime;
        tips.textPrefab = Resources.LoadRequired<Prefab>(TipsTextTemplate.TemplatePath);
        tips.canvasTransform = tipsCanvas.rectTransform;
    }
}
