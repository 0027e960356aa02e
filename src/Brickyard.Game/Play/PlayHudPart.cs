/*
 * Builds the upper part of the play screen as nodes under a given parent. Build creates each piece
 * at a fixed offset and then pins it to an edge of the parent by its anchors, while Plate does the
 * same for the two counter backgrounds. Most nodes take their names from GamePlayPanelControls,
 * and those names are the link to other code: StatusBadgesPart finds the tap plate by name to hang
 * a badge on it, so this must have run first. The texts and title pictures set here are only
 * starting values.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Play;

/// <summary>
/// The top of the play screen: the gold counter with the gold offer's "+" button, the tap strength,
/// the settings button, the player's title badge and caption, and the building's name on a ribbon.
/// </summary>
public static class PlayHudPart
{
    public const string GoldIcon = "Icons/Gold";
    public const string BrickIcon = "Icons/Brick";
    public const string GoldOfferIcon = "Icons/GoldOffer";
    public const string SettingsIcon = "Icons/Settings";
    /// <summary>
    /// Same paths as title 0 in PlayerTitles, written out separately, so a renamed picture has to
    /// change in both places.
    /// </summary>
    public const string FirstTitleIcon = "TitleNameUI/LittlePuppy";
    public const string FirstTitleCaption = "TitleNameUI/Title_LittlePuppy";

    /// <summary>
    /// Nothing checks for an earlier build, so a second call on the same parent would add a second
    /// set of nodes.
    /// </summary>
    public static void Build(Transform parent)
    {
        // Middle of the top edge: x counts from the centre line and negative y goes down, so the
        // pieces keep their spacing at any screen width.
        var top = new Vector2(0.5f, 1f);
        var numbers = Resources.Load<Font>("Fonts/NumAll");

        var money = Plate(parent, GamePlayPanelControls.ImgMoneyPlate, new Vector2(-318, -78), new Vector2(400, 92), top);
        UiFactory.Picture(money.transform, GamePlayPanelControls.ImgGoldIcon, GoldIcon, new Vector2(-158, 2), new Vector2(84, 84), Skin.Gold).raycastTarget = false;
        var moneyLabel = UiFactory.Label(money.transform, GamePlayPanelControls.TxtMoneyNum, "0", new Vector2(10, 0), new Vector2(230, 80), 46, Skin.Gold, TextAnchor.MiddleLeft, outline: true, font: numbers);
        moneyLabel.fontStyle = FontStyle.Bold;
        UiFactory.PictureButton(money.transform, GamePlayPanelControls.BtnAdd, GoldOfferIcon, new Vector2(170, 0), new Vector2(92, 92), Skin.Green);

        var tap = Plate(parent, GamePlayPanelControls.ImgPerClickPlate, new Vector2(150, -78), new Vector2(380, 92), top);
        UiFactory.Picture(tap.transform, "Img_TapIcon", BrickIcon, new Vector2(-150, 2), new Vector2(80, 80), Skin.Brick).raycastTarget = false;
        var tapLabel = UiFactory.Label(tap.transform, GamePlayPanelControls.TxtPerClick, "1块/点击", new Vector2(30, 0), new Vector2(270, 80), 40, Skin.Cream, TextAnchor.MiddleLeft, outline: true, font: numbers);
        tapLabel.fontStyle = FontStyle.Bold;

        var settings = UiFactory.PictureButton(parent, GamePlayPanelControls.BtnSetting, SettingsIcon, new Vector2(-72, -78), new Vector2(104, 104), Skin.Sand);
        // Pinned to the top right corner instead, so the button stays 72 units in from the right
        // edge however wide the screen is.
        settings.rectTransform!.anchorMin = settings.rectTransform.anchorMax = new Vector2(1f, 1f);

        // The player's title: badge and caption at the left, the building's name on the ribbon beside them.
        var badge = UiFactory.Picture(parent, GamePlayPanelControls.TitleIcon, FirstTitleIcon, new Vector2(-446, -218), new Vector2(140, 140), Skin.Gold);
        badge.rectTransform!.anchorMin = badge.rectTransform.anchorMax = top;
        badge.raycastTarget = false;
        // Made after the badge so that it draws over it: the badge reaches down to -288 and the
        // caption starts at -280, an overlap of 8 units.
        var caption = UiFactory.Picture(parent, GamePlayPanelControls.TitleName, FirstTitleCaption, new Vector2(-446, -312), new Vector2(228, 64), Skin.Orange);
        caption.rectTransform!.anchorMin = caption.rectTransform.anchorMax = top;
        caption.raycastTarget = false;

        var ribbon = UiFactory.Picture(parent, "Img_LevelRibbon", Skin.DialogHeader, new Vector2(90, -232), new Vector2(720, 120), Skin.Orange);
        ribbon.rectTransform!.anchorMin = ribbon.rectTransform.anchorMax = top;
        ribbon.raycastTarget = false;
        var title = UiFactory.Label(ribbon.transform, GamePlayPanelControls.TxtTitleName, "", new Vector2(0, 4), new Vector2(620, 96), 44, Skin.Cream, outline: true);
        title.fontStyle = FontStyle.Bold;
        title.outlineWidth = 5;
        // A name wider than the 620 units runs on in one line instead of wrapping.
        title.horizontalOverflow = HorizontalWrapMode.Overflow;

        // Each piece changes now and then (a number, a press): the renderer may keep each as a picture.
        foreach (var still in new Component[] { money, tap, settings, badge, caption, ribbon })
            still.gameObject.AddComponent<CachedDrawing>();
    }

    private static Image Plate(Transform parent, string name, Vector2 pos, Vector2 size, Vector2 anchor)
    {
        var plate = UiFactory.Picture(parent, name, Skin.CounterPlate, pos, size, Skin.Backdrop);
        plate.rectTransform!.anchorMin = plate.rectTransform.anchorMax = anchor;
        // The plate lets taps through, while a button placed on it, such as the gold offer's,
        // still takes its own.
        plate.raycastTarget = false;
        return plate;
    }
}
