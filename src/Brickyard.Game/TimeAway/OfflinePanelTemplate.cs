/*
 * Builds the welcome-back dialog as a tree of objects: backdrop and dialog under the root, the
 * texts, plate and button under the dialog, and the coin and amount under the plate. Control names
 * come from OfflinePanelControls, so a lookup by those constants finds what is built here. The
 * panel component goes on last, when the children are in place.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.TimeAway;

/// <summary>"UI/OfflinePanel": a welcome-back dialog with the gold earned while away and the collect button.</summary>
public sealed class OfflinePanelTemplate : ITemplateBuilder
{
    public const string GoldIcon = "Icons/Gold";

    public string Path => "UI/OfflinePanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("OfflinePanel");
        UiFactory.Backdrop(root.transform);

        var dialog = UiFactory.Dialog(root.transform, OfflinePanelControls.ImgDialog, new Vector2(860, 780), "离线收益", new Vector2(0, 40)).transform;

        UiFactory.Label(dialog, OfflinePanelControls.TxtWelcome, "欢迎回来！\n你不在的时候，砖厂也在为你赚金币。", new Vector2(0, 170), new Vector2(760, 150), 40);

        var plate = UiFactory.Picture(dialog, OfflinePanelControls.ImgPlate, Skin.CounterPlate, new Vector2(0, -10), new Vector2(600, 150), Skin.Sand);
        plate.raycastTarget = false;
        // Parented to the plate, so its offset counts from the plate and both move together. Like
        // the plate, it is for show only and takes no taps.
        UiFactory.Picture(plate.transform, OfflinePanelControls.ImgGold, GoldIcon, new Vector2(-200, 0), new Vector2(110, 110), Skin.Gold).raycastTarget = false;
        // Centred a little right of the plate's middle; the panel puts the coin just left of the digits.
        var amount = UiFactory.Label(plate.transform, OfflinePanelControls.TxtNum, "0", new Vector2(60, 2), new Vector2(440, 130), 84, Skin.Gold,
            TextAnchor.MiddleCenter, outline: true, font: Font.Find("Fonts/NumAll"));
        amount.outlineWidth = 6;

        UiFactory.Label(dialog, OfflinePanelControls.TxtRate, "每离开1分钟可获得50金币", new Vector2(0, -140), new Vector2(700, 60), 32, Skin.Hex(0x8A6A4F));

        UiFactory.PrimaryButton(dialog, OfflinePanelControls.BtnSure, "领取", new Vector2(0, -270), new Vector2(380, 130));

        root.AddComponent<OfflinePanel>();
        return root;
    }
}
