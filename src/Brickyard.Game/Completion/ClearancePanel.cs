using System.Globalization;
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Buildings;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Framework;
using Brickyard.Game.Gallery;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
using Brickyard.Game.State;
using Brickyard.Game.Statistics;

namespace Brickyard.Game.Completion;

/// <summary>
/// The completion dialog of buildings 1 to 9: takes the reward (or watches an advertisement for three
/// times as much), clears the stocks that went into the building and moves on to the next one.
/// </summary>
public sealed class ClearancePanel : BasePanel
{
    /// <summary>The advertisement's reward index for the threefold completion gold.</summary>
    public const int AdRewardIndex = 2;

    public int rewardgold;

    /// <summary>True once either button has been pressed: the other one then does nothing.</summary>
    public bool IsSettled { get; private set; }

    public override void Init()
    {
        AdsManager.Instance.LoadAd();
        var data = GameLevelMgr.instance?.nowBuildingData;
        rewardgold = data?.rewardGold ?? 0;

        var sure = GetControl<Button>(ClearancePanelControls.BtnSure);
        var watch = GetControl<Button>(ClearancePanelControls.BtnWatchAdsX3);
        if (sure is not null) sure.interactable = true;
        if (watch is not null) watch.interactable = true;

        var context = GetControl<Text>(ClearancePanelControls.TxtTipsContext);
        if (context is not null) context.text = "“" + (data?.name ?? "") + "”建造完成\n获得工程款";
        var num = GetControl<Text>(ClearancePanelControls.TxtNum);
        if (num is not null)
        {
            num.text = "×" + rewardgold.ToString(CultureInfo.InvariantCulture);
            PlaceCoinBeside(num);
        }

        sure?.onClick.AddListener(EnterUpdateNext);
        watch?.onClick.AddListener(WatchAdsX3);
    }

    // The coin sits just left of the centred number, whatever its length.
    private void PlaceCoinBeside(Text num)
    {
        var coin = GetControl<Image>(ClearancePanelControls.ImgCoin);
        if (coin?.rectTransform is not { } rt || num.rectTransform is not { } numRt) return;
        var width = Math.Min(num.preferredWidth, numRt.sizeDelta.x);
        var x = numRt.anchoredPosition.x - width / 2 - rt.sizeDelta.x / 2 - 6;
        rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.y);
    }

    /// <summary>"Btn_Sure": the building's gold, then on to the next building.</summary>
    public void EnterUpdateNext()
    {
        if (!Settle()) return;
        MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
        rewardgold = GameLevelMgr.instance?.nowBuildingData?.rewardGold ?? 0;
        Pay(rewardgold);
        DeductAllResources();
        EventHandle();
    }

    // The ninth building's gold waits for the hidden level answer, whose reset would take it away.
    private void Pay(int gold)
    {
        GameStatistics.Instance.Add(Stat.GoldFromCompletions, gold);
        if (!NinthBuildingReward.Instance.TryAdd(gold)) GameDataMgr.Instance.playerInfo.AddMoney(gold);
    }

    /// <summary>
    /// "Btn_WatchAdsX3": the advertisement pays the threefold gold itself when it has been watched.
    /// With no advertisement to show, the building's plain reward is paid instead, so it is never lost.
    /// </summary>
    public void WatchAdsX3()
    {
        if (!Settle()) return;
        var ads = AdsManager.Instance;
        if (!(ads.interstitalFullAdExample.interstitialFullAdLoadSuccess && PlatformServices.AdNetwork.IsReady()))
        {
            Debug.Log("ClearancePanel: no advertisement ready, the plain reward is paid");
            Pay(rewardgold);
        }
        else
        {
            // The show request keeps the amount, so the threefold gold arrives even after this dialog has gone.
            ads.StartTimeScale();
            ads.interstitalFullAdExample.ShowInterstitalFullAd(AdRewardIndex, rewardgold);
            ads.StopTimeScale();
        }
        DeductAllResources();
        EventHandle();
    }

    // Both buttons go dim at the first press: one completion, one reward, one advance.
    private bool Settle()
    {
        if (IsSettled) return false;
        IsSettled = true;
        GameStatistics.Instance.Add(Stat.BuildingsCompleted);
        if (IsNinthBuilding) NinthBuildingReward.Instance.Hold();
        var sure = GetControl<Button>(ClearancePanelControls.BtnSure);
        var watch = GetControl<Button>(ClearancePanelControls.BtnWatchAdsX3);
        if (sure is not null) sure.interactable = false;
        if (watch is not null) watch.interactable = false;
        return true;
    }

    private static bool IsNinthBuilding => GameDataMgr.Instance.playerInfo.mapLevel >= BuildingCatalogue.LastOrdinaryLevel;

    /// <summary>
    /// Each stock the building uses is emptied when it reached the building's amount; a smaller one stays.
    /// The ninth building's stocks are left to the hidden level answer, whose reset clears them together
    /// with the level's move, so no save can hold the one without the other.
    /// </summary>
    public void DeductAllResources()
    {
        var data = GameLevelMgr.instance?.nowBuildingData;
        if (data is null || IsNinthBuilding) return;
        var p = GameDataMgr.Instance.playerInfo;
        var level = p.mapLevel;
        if (p.brick >= (int)data.consumeBrick) p.brick = 0;
        if (level >= 2 && p.cement >= (int)data.consumeCement) p.cement = 0;
        if (level >= 3 && p.water >= (int)data.consumeWater) p.water = 0;
        if (level >= 4 && p.wood >= (int)data.consumeWood) p.wood = 0;
    }

    /// <summary>After the ninth building the hidden level question; before it, the next building.</summary>
    public void EventHandle()
    {
        var p = GameDataMgr.Instance.playerInfo;
        var ui = UIManager.Instance;
        if (p.mapLevel >= BuildingCatalogue.LastOrdinaryLevel)
        {
            ui.ShowPanel<TipsPanel>(E_UI_Layer.Top, tips =>
            {
                tips.InitInfo(TipsPanel.HiddenLevelQuestion, 1);
                ui.HidePanel<ClearancePanel>();
            });
            return;
        }

        var firstRun = p.numberOfCustomsClearance < 1;
        var level = GameLevelMgr.instance;
        if (level?.nowBuildingData is { } data) MemorialMgr.Instance.UnLockNowBuilding(data);
        ui.GetPanel<GamePlayPanel>()?.UpdateUIData();
        p.mapLevel += 1;
        if (firstRun) p.lockbuildingDataCount += 1;
        level?.LoadBuildingData();
        ui.GetPanel<GamePlayPanel>()?.UpdateNextBuidingData();
        ui.HidePanel<ClearancePanel>();
        p.SaveData();
    }
}
