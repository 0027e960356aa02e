using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Title;

/// <summary>
/// The title's picture and logo. The title panel is built on it, and the first scene shows it on its own
/// from the very first frame, so the sign-in before the title is not a blank sky.
/// </summary>
public static class TitleBackdrop
{
    public const string BackgroundSprite = "Title/Background";
    public const string LogoSprite = "Title/Logo";

    public static void Build(Transform t)
    {
        var background = UiFactory.FullPicture(t, TitleBackdropControls.ImgBackground, BackgroundSprite, Skin.Sky);
        background.raycastTarget = false;
        // The picture and the logo (once faded in) stand still: the renderer may keep them as one picture.
        background.gameObject.AddComponent<CachedDrawing>();

        var logoSprite = Skin.Sprite(LogoSprite);
        var logoSize = logoSprite is null ? new Vector2(900, 420) : FitWidth(logoSprite, 960);
        var logo = UiFactory.Picture(t, TitleBackdropControls.ImgLogo, LogoSprite, new Vector2(0, -140 - logoSize.y / 2), logoSize, new Color(1, 1, 1, 0));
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
    }

    private static Vector2 FitWidth(Sprite sprite, float maxWidth)
    {
        var w = sprite.rect.width;
        var h = sprite.rect.height;
        var k = w > maxWidth ? maxWidth / w : 1f;
        return new Vector2(w * k, h * k);
    }
}
