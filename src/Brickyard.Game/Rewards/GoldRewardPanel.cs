using System.Globalization;
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Buildings;
using Brickyard.Game.Panels;
using Brickyard.Game.State;

namespace Brickyard.Game.Rewards;

/// <summary>The gold offer: gold by building for an advertisement, once per 300 s of play.</summary>
public sealed class GoldRewardPanel : BasePanel
{
    public int tempAddMoney = 1000;
    /// <summary>The remaining cool-down, "Txt_CD"; set in the template.</summary>
    public Text? Txt_cd;
    /// <summary>Shown while the offer can be taken; set in the template.</summary>
    public Image? Img_Watch;

    private int shownSeconds = int.MinValue;

    /// <summary>The gold offered on a building; 1000 where no amount is set.</summary>
    public static int GoldFor(int mapLevel) => mapLevel switch
    {
        0 => 500,
        1 => 5000,
        2 => 50000,
        3 => 200000,
        4 => 1000000,
        5 => 5000000,
        6 => 20000000,
        7 => 50000000,
        8 => 100000000,
        _ => 1000,
    };

    public override void Init()
    {
        AdsManager.Instance.LoadAd();
        ShowCoolDown();
        var level = GameDataMgr.Instance.playerInfo.mapLevel;
        if (level is >= 0 and <= BuildingCatalogue.LastOrdinaryLevel) tempAddMoney = GoldFor(level);
        GetControl<Text>(GoldRewardPanelControls.TxtNum)!.text = "×" + tempAddMoney.ToString(CultureInfo.InvariantCulture);

        var sure = GetControl<Button>(RewardLayoutControls.BtnSure)!;
        sure.onClick.AddListener(() =>
        {
            AdsManager.Instance.ShowAd(InterstitialFullAdInteractionCallback.GoldOffer);
            sure.interactable = false;
        });
        GetControl<Button>(RewardLayoutControls.BtnCancel)!.onClick.AddListener(() => UIManager.Instance.HidePanel<GoldRewardPanel>());
    }

    protected override void Update()
    {
        base.Update();
        if (IsInitialized) ShowCoolDown();
    }

    /// <summary>The countdown while the offer cools down, the watch badge while it can be taken.</summary>
    private void ShowCoolDown()
    {
        var p = GameDataMgr.Instance.playerInfo;
        var coolingDown = p.isgoldWatchAdsReward == 1;
        Txt_cd?.gameObject.SetActive(coolingDown);
        Img_Watch?.gameObject.SetActive(!coolingDown);
        var sure = GetControl<Button>(RewardLayoutControls.BtnSure);
        if (sure is not null) sure.interactable = !coolingDown;
        var seconds = Mathf.RoundToInt(p.isgoldWatchAdsRewardCdTime);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        var cd = GetControl<Text>(GoldRewardPanelControls.TxtCD);
        if (cd is not null) cd.text = seconds.ToString(CultureInfo.InvariantCulture) + "秒";
    }
}
