using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Rewards;

/// <summary>The auto-click offer: ten minutes of automatic tapping for an advertisement.</summary>
public sealed class AutoClickRewardPanel : BasePanel
{
    public const string OfferText = "观看广告可以获得10分钟内获得自动点击的功能";

    public override void Init()
    {
        AdsManager.Instance.LoadAd();
        GetControl<Text>(AutoClickRewardPanelControls.TxtConent)!.text = OfferText;
        var sure = GetControl<Button>(RewardLayoutControls.BtnSure)!;
        var cancel = GetControl<Button>(RewardLayoutControls.BtnCancel)!;
        sure.interactable = true;
        cancel.interactable = true;
        // The panel stays open under the advertisement; the reward closes it.
        sure.onClick.AddListener(() => AdsManager.Instance.ShowAd(InterstitialFullAdInteractionCallback.AutoClick));
        cancel.onClick.AddListener(() =>
        {
            cancel.interactable = false;
            UIManager.Instance.HidePanel<AutoClickRewardPanel>();
        });
    }
}
