/*
 * Builds the auto-click offer: a titled dialog with a glowing picture, the offer text and two
 * buttons. AutoClickRewardPanel, added last, finds the text and the buttons by name and attaches
 * the buttons' actions.
 */
using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Rewards;

/// <summary>"UI/AutoClickRewardPanel": ten minutes of automatic tapping for an advertisement.</summary>
public sealed class AutoClickRewardPanelTemplate : ITemplateBuilder
{
    public const string AutoPicture = "Icons/AutoClick";

    public string Path => "UI/AutoClickRewardPanel";

    public GameObject Build()
    {
        var root = RewardLayout.Root("AutoClickRewardPanel");
        var dialog = UiFactory.Dialog(root.transform, AutoClickRewardPanelControls.ImgDialog, new Vector2(820, 800), "自动点击").transform;

        RewardLayout.GlowingPicture(dialog, AutoClickRewardPanelControls.ImgAuto, AutoPicture, new Vector2(0, 150), new Vector2(200, 200));
        // The panel's Init writes the same constant into this label, so a change of wording
        // belongs in OfferText.
        RewardLayout.Body(dialog, AutoClickRewardPanelControls.TxtConent, AutoClickRewardPanel.OfferText, new Vector2(0, -80), new Vector2(680, 160), 42);

        RewardLayout.OfferButtons(dialog, -290, "看广告领取", "下次再说");
        root.AddComponent<AutoClickRewardPanel>();
        return root;
    }
}
