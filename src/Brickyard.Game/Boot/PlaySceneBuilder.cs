using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Buildings;
using Brickyard.Game.Play;
using Brickyard.Game.Scenery;

namespace Brickyard.Game.Boot;

/// <summary>
/// Scene 1, the play scene, drawn through the world camera: the background with its plot, the ambient
/// scenery, the building under construction, and the floating gains over the site (on a canvas of
/// their own, under every panel).
/// </summary>
public static class PlaySceneBuilder
{
    public const string BackgroundSprite = "Play/Background";
    /// <summary>The hills, the town and the edge trees, drawn in front of the sky's sun and moon.</summary>
    public const string HorizonSprite = "Play/Horizon";
    /// <summary>The horizon's centre: design pixels 520 to 920 from the top of the canvas.</summary>
    public static readonly Vector3 HorizonPosition = new(0, 2.4f, 0);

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

        var horizon = new GameObject("Horizon");
        horizon.transform.position = HorizonPosition;
        var hills = horizon.AddComponent<SpriteRenderer>();
        hills.sprite = Resources.Load<Sprite>(HorizonSprite);
        hills.sortingOrder = SceneryFactory.SkyOrder + 2;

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
