/*
 * Builds the object tree of the gift box's offer: a dimmed root, a dialog with two pictures, the
 * offer text, a level plate and two buttons. Control names come from
 * IdleAlpacaRewardPanelControls, apart from the shared buttons, which RewardLayout names. The
 * panel component goes on the root after its children.
 */
using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Rewards;

/// <summary>"UI/IdleAlpacaRewardPanel": the gift box's offer, drawn as doubled taps or tripled production.</summary>
public sealed class IdleAlpacaRewardPanelTemplate : ITemplateBuilder
{
    public const string OpenBox = "Characters/GiftBoxOpen";
    public const string Alpaca = "Characters/AlpacaIdle0";

    public string Path => "UI/IdleAlpacaRewardPanel";

    public GameObject Build()
    {
        var root = RewardLayout.Root("IdleAlpacaRewardPanel");
        var dialog = UiFactory.Dialog(root.transform, IdleAlpacaRewardPanelControls.ImgDialog, new Vector2(860, 880), "小羊驼的礼盒").transform;

        RewardLayout.GlowingPicture(dialog, IdleAlpacaRewardPanelControls.ImgGiftBox, OpenBox, new Vector2(-110, 190), new Vector2(200, 200));
        var alpaca = UiFactory.Picture(dialog, IdleAlpacaRewardPanelControls.ImgAlpaca, Alpaca, new Vector2(170, 180), new Vector2(200, 217), Skin.Cream);
        alpaca.raycastTarget = false;

        // The dialog opens with the doubled-taps wording; the tripled-production offer needs this
        // text replaced.
        RewardLayout.Body(dialog, IdleAlpacaRewardPanelControls.TxtConent, IdleAlpacaRewardPanel.DoubleText, new Vector2(0, -40), new Vector2(700, 160), 42);
        var plate = UiFactory.Picture(dialog, IdleAlpacaRewardPanelControls.ImgLevelPlate, Skin.CounterPlate, new Vector2(0, -170), new Vector2(460, 72), Skin.Ink);
        plate.raycastTarget = false;
        // The label is a child of the plate, so its zero offset is relative to the plate, not to
        // the dialog.
        UiFactory.Label(plate.transform, IdleAlpacaRewardPanelControls.TxtTips, "小羊驼当前等级：1级", Vector2.zero, new Vector2(440, 64), 34, Skin.Cream, outline: true);

        RewardLayout.OfferButtons(dialog, -320, "看广告领取", "下次再说");
        root.AddComponent<IdleAlpacaRewardPanel>();
        return root;
    }
}
