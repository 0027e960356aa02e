using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;
using Brickyard.Game.Scenery;

namespace Brickyard.Game.Gallery;

/// <summary>
/// "Prefabs/CardBody": one gallery card. The frame's picture window holds the turning light and the
/// building, or the building's silhouette with a padlock; the name sits on the ribbon, the story below it,
/// and a shine sweeps over an unlocked card.
/// </summary>
public sealed class CardBodyTemplate : ITemplateBuilder
{
    public const string FrameSprite = "Gallery/CardFrame";
    public const string LockSprite = "Gallery/CardLock";
    public const string FlashSprite = "Gallery/CardFlash";
    public const string LightSprite = "UI/Skin/Rays";

    /// <summary>The card's size on the canvas: the frame art at twice its size.</summary>
    public static readonly Vector2 Size = new(840, 1120);

    public string Path => "Prefabs/CardBody";

    public GameObject Build()
    {
        var root = UiFactory.Node("CardBody", null);
        root.At(Vector2.zero, Size);
        var t = root.transform;
        UiFactory.FullPicture(t, CardBodyControls.ImgFrame, FrameSprite, Skin.Cream).raycastTarget = false;

        // The frame's sky window: 664 x 580, its centre 182 above the card's.
        var window = UiFactory.Node("Img_Window", t);
        window.At(new Vector2(0, 182), new Vector2(652, 568));
        window.AddComponent<RectMask2D>();

        var light = UiFactory.Picture(window.transform, CardBodyControls.ImgLight, LightSprite, new Vector2(0, -20), new Vector2(900, 900), new Color(1, 1, 1, 0));
        light.raycastTarget = false;
        light.color = new Color(1f, 0.9f, 0.55f, 0.8f);
        var rotation = light.gameObject.AddComponent<AnimationRotion>();

        // The pictures come from the building's record when the card is filled.
        var building = Picture(window.transform, CardBodyControls.ImgBuilding);
        var silhouette = Picture(window.transform, CardBodyControls.ImgLock);
        UiFactory.Picture(silhouette.transform, CardBodyControls.ImgPadlock, LockSprite, new Vector2(0, -20), new Vector2(220, 220), Skin.Gold).raycastTarget = false;

        // The shine sweeps over the picture and the frame but under the texts, so they stay readable.
        var flash = UiFactory.FullPicture(t, CardBodyControls.ImgFlash, FlashSprite, new Color(1, 1, 1, 0));
        flash.raycastTarget = false;
        var shine = flash.gameObject.AddComponent<PulseEffect>();
        shine.scaleAmount = 0;
        shine.minAlpha = 0.15f;
        shine.period = 2.4f;

        var name = UiFactory.Label(t, CardBodyControls.TxtName, "", new Vector2(0, -200), new Vector2(540, 86), 40, Skin.Cream, outline: true);
        name.fontStyle = FontStyle.Bold;
        name.outlineWidth = 5;
        name.horizontalOverflow = HorizontalWrapMode.Overflow;

        var tips = UiFactory.Label(t, CardBodyControls.TxtTips, "", new Vector2(0, -372), new Vector2(632, 160), 32, Dialogs.DialogKit.TextDark, TextAnchor.UpperLeft);
        tips.lineSpacing = 1.1f;

        var card = root.AddComponent<CardBodyObject>();
        card.txt_name = name;
        card.txt_tips = tips;
        card.lockImg = silhouette;
        card.flashImg = flash;
        card.buildingImage = building;
        card.animationRotion = rotation;
        return root;
    }

    private static Image Picture(Transform parent, string name)
    {
        var go = UiFactory.Node(name, parent);
        go.At(new Vector2(0, -10), new Vector2(600, 520));
        var image = go.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }
}
