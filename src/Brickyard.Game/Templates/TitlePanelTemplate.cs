using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.UI;

namespace Brickyard.Game.Templates;

/// <summary>"UI/TitlePanel": the title picture and logo, the breathing tap hint and the loading bar; a tap anywhere starts.</summary>
public sealed class TitlePanelTemplate : ITemplateBuilder
{
    public const string BackgroundSprite = "Title/Background";
    public const string LogoSprite = "Title/Logo";
    /// <summary>A plain rounded box, tinted: the soft plate the tap hint sits on.</summary>
    public const string PlateSprite = "UI/Skin/Round";

    public string Path => "UI/TitlePanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("TitlePanel");
        var t = root.transform;

        var background = UiFactory.FullPicture(t, "Img_Background", BackgroundSprite, Skin.Sky);
        background.raycastTarget = false;
        // The picture and the logo (once faded in) stand still: the renderer may keep them as one picture.
        background.gameObject.AddComponent<CachedDrawing>();

        var logoSprite = Skin.Sprite(LogoSprite);
        var logoSize = logoSprite is null ? new Vector2(900, 420) : FitWidth(logoSprite, 960);
        var logo = UiFactory.Picture(t, "Img_Logo", LogoSprite, new Vector2(0, -140 - logoSize.y / 2), logoSize, new Color(1, 1, 1, 0));
        logo.rectTransform!.anchorMin = logo.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        logo.raycastTarget = false;
        logo.gameObject.AddComponent<CachedDrawing>();
        if (logoSprite is null)
        {
            // No logo art yet: the title in big outlined letters where the logo goes.
            var title = UiFactory.Label(logo.transform, "Txt_Title", "欢乐砖厂", new Vector2(0, 30), new Vector2(900, 240), 150, Skin.Gold, outline: true);
            title.outlineWidth = 10;
            title.fontStyle = FontStyle.Bold;
            UiFactory.Label(logo.transform, "Txt_Subtitle", "Brickyard", new Vector2(0, -130), new Vector2(900, 90), 64, Skin.Cream, outline: true);
        }

        // The hint breathes on a steady plate, so it reads over the busy foot of the building.
        var plate = UiFactory.Picture(t, "Img_HintPlate", PlateSprite, new Vector2(0, 400), new Vector2(620, 112), Skin.Hex(0x3B2A20, 0.5f));
        plate.rectTransform!.anchorMin = plate.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        plate.color = Skin.Hex(0x3B2A20, 0.5f);
        plate.raycastTarget = false;

        var hint = UiFactory.Label(t, "Txt_Click", "点击屏幕开始游戏", new Vector2(0, 400), new Vector2(900, 100), 60, Skin.Cream, outline: true);
        hint.rectTransform!.anchorMin = hint.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        hint.outlineWidth = 5;
        hint.gameObject.AddComponent<PulseEffect>();

        var bar = UiFactory.ProgressBar(t, "Sld_ProgessBar", new Vector2(0, 160), new Vector2(760, 44), Skin.Gold);
        bar.rectTransform!.anchorMin = bar.rectTransform.anchorMax = new Vector2(0.5f, 0f);

        // Last, so it lies over everything: the whole screen is the start button.
        UiFactory.TapArea(t, "PanelClick");

        root.AddComponent<TitlePanel>();
        return root;
    }

    private static Vector2 FitWidth(Sprite sprite, float maxWidth)
    {
        var w = sprite.rect.width;
        var h = sprite.rect.height;
        var k = w > maxWidth ? maxWidth / w : 1f;
        return new Vector2(w * k, h * k);
    }
}
