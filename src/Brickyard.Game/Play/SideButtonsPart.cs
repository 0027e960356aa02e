using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Play;

/// <summary>
/// The round buttons at both sides of the site: ranking, gallery and investments at the right; the
/// auto-tap offer and the UFO call (with its cool-down overlay "Img_CD" and count "Txt_Cd") at the left.
/// </summary>
public static class SideButtonsPart
{
    public const string RankingIcon = "Icons/Ranking";
    public const string GalleryIcon = "Icons/Gallery";
    public const string InvestmentIcon = "Icons/Investment";
    public const string AutoClickIcon = "Icons/AutoClick";
    public const string CallUfoIcon = "Icons/CallUFO";

    private static readonly Vector2 ButtonSize = new(120, 120);
    private const float Column = 470;
    private const float FirstRow = 368;
    private const float RowStep = 180;

    public static void Build(Transform parent)
    {
        Round(parent, GamePlayPanelControls.BtnRanking, RankingIcon, "排行榜", new Vector2(Column, FirstRow));
        Round(parent, GamePlayPanelControls.BtnMemorial, GalleryIcon, "图鉴", new Vector2(Column, FirstRow - RowStep));
        Round(parent, GamePlayPanelControls.BtnInvestment, InvestmentIcon, "投资", new Vector2(Column, FirstRow - 2 * RowStep));
        Round(parent, GamePlayPanelControls.BtnAuto, AutoClickIcon, "自动点击", new Vector2(-Column, FirstRow));
        var call = Round(parent, GamePlayPanelControls.BtnCallUFO, CallUfoIcon, "召唤飞碟", new Vector2(-Column, FirstRow - RowStep));

        // The call's cool-down: a dark disc that unwinds clockwise, with the seconds left on it.
        var cd = UiFactory.Picture(call.transform, GamePlayPanelControls.ImgCD, Skin.Circle, Vector2.zero, new Vector2(104, 104), Skin.Ink);
        cd.color = new Color(0.1f, 0.07f, 0.05f, 0.6f);
        cd.type = Image.Type.Filled;
        cd.fillMethod = Image.FillMethod.Radial360;
        cd.fillOrigin = (int)Image.Origin360.Top;
        cd.fillClockwise = false;
        cd.raycastTarget = false;
        var count = UiFactory.Label(cd.transform, GamePlayPanelControls.TxtCd, "", Vector2.zero, new Vector2(120, 70), 40, Skin.Cream, outline: true,
            font: Resources.Load<Font>("Fonts/NumAll"));
        count.fontStyle = FontStyle.Bold;
    }

    private static Button Round(Transform parent, string name, string icon, string caption, Vector2 pos)
    {
        var face = UiFactory.Picture(parent, name, Skin.BtnSecondary, pos, ButtonSize, Skin.Orange);
        // Still but for a press (and the call's cool-down): the renderer may keep it as a picture.
        face.gameObject.AddComponent<CachedDrawing>();
        var button = face.gameObject.AddComponent<Button>();
        var pressed = Skin.Sprite(Skin.BtnSecondaryPressed);
        var disabled = Skin.Sprite(Skin.BtnSecondaryDisabled);
        if (pressed is not null && disabled is not null)
        {
            button.transition = SelectionTransition.SpriteSwap;
            button.spriteState = new SpriteState { pressedSprite = pressed, disabledSprite = disabled };
        }
        UiFactory.Picture(face.transform, "Img_Icon", icon, new Vector2(0, 5), new Vector2(84, 84), Skin.Cream).raycastTarget = false;
        var label = UiFactory.Label(face.transform, "Txt_Caption", caption, new Vector2(0, -82), new Vector2(200, 40), 28, Skin.Cream, outline: true);
        label.fontStyle = FontStyle.Bold;
        return button;
    }
}
