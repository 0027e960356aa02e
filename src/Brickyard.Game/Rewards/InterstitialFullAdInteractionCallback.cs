using Brickyard.Engine;
using Brickyard.Game.Completion;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Ads;
using Brickyard.Game.Play;
using Brickyard.Game.State;
using Brickyard.Game.Statistics;
using Random = Brickyard.Engine.Random;

namespace Brickyard.Game.Rewards;

/// <summary>
/// The listener of one show request. It carries the reward index of that request, so the reward
/// always follows the request that showed the video; a watched or a skipped video pays it.
/// </summary>
public sealed class InterstitialFullAdInteractionCallback : IFullScreenAdShowListener
{
    public const int AutoClick = 0;
    public const int GoldOffer = 1;
    public const int CompletionGold = 2;
    public const int UfoVisitor = 3;
    public const int DoubleClick = 4;
    public const int TripleProduction = 5;

    public readonly InterstitalFullAdExample example;
    public readonly int index;

    /// <summary>
    /// For index 2: the completed building's reward gold, held here because the completion panel is
    /// usually gone when the video ends. Null when the requester did not give it.
    /// </summary>
    public int? rewardgold;

    /// <summary>For index 1: the gold offered when the video was requested.</summary>
    private readonly int? offeredGold;

    private bool paid;

    // The loads reported when this advertisement was shown: it uses up that one, not a later one.
    private readonly int loadsAtShow;

    public InterstitialFullAdInteractionCallback(InterstitalFullAdExample example, int index)
    {
        this.example = example;
        this.index = index;
        loadsAtShow = example.LoadsReported;
        var ui = UIManager.Existing;
        if (index == CompletionGold && ui?.GetPanel<ClearancePanel>() is { } clearance) rewardgold = clearance.rewardgold;
        if (index == GoldOffer && ui?.GetPanel<GoldRewardPanel>() is { } gold) offeredGold = gold.tempAddMoney;
    }

    public void OnAdShow()
    {
        example.Used(loadsAtShow);
        Debug.Log($"{AdsManager.LogTag}OnAdShow index={index}");
        var network = PlatformServices.AdNetwork;
        Debug.Log($"{AdsManager.LogTag}price={network.ShownPrice} networkUnitId={network.ShownNetworkUnitId} networkName={network.ShownNetworkName}");
    }

    public void OnAdShowFailed(int errcode, string errorMsg)
    {
        Debug.Log($"{AdsManager.LogTag}OnAdShowFailed code={errcode} message={errorMsg}");
        NoticePanel.Say(InterstitalFullAdExample.ShowFailedNotice);
        PayPlainCompletionGold();
        GiftBoxBack();
    }

    public void OnAdClicked() => Debug.Log($"{AdsManager.LogTag}OnAdClicked");

    public void OnAdClose()
    {
        example.Used(loadsAtShow);
        Debug.Log($"{AdsManager.LogTag}OnAdClose");
        PayPlainCompletionGold();
        GiftBoxBack();
    }

    public void OnVideoComplete()
    {
        Debug.Log($"{AdsManager.LogTag}OnVideoComplete");
        Debug.Log("播放广告成功！");
        WatchAdsReward();
    }

    public void OnSkippedVideo()
    {
        Debug.Log($"{AdsManager.LogTag}OnSkippedVideo");
        WatchAdsReward();
    }

    public void OnRewardVerify(bool rewardVerify, AdRewardInfo rewardInfo) =>
        Debug.Log($"{AdsManager.LogTag}OnRewardVerify verify={rewardVerify} reward={rewardInfo.RewardName}×{rewardInfo.RewardAmount}");

    public void OnViewRenderFail(int code, string message)
    {
        Debug.Log($"{AdsManager.LogTag}OnViewRenderFail code={code} message={message}");
        NoticePanel.Say(InterstitalFullAdExample.ShowFailedNotice);
        PayPlainCompletionGold();
        GiftBoxBack();
    }

    public void OnWaterfallRitFillFail(string fillFailMessageInfo) => Debug.Log($"{AdsManager.LogTag}OnWaterfallRitFillFail {fillFailMessageInfo}");

    /// <summary>
    /// The completed building's own gold when its threefold video ends unwatched: the completion panel
    /// has paid nothing and is gone, and the building's reward was earned either way.
    /// </summary>
    private void PayPlainCompletionGold()
    {
        if (index != CompletionGold || paid || rewardgold is not { } reward) return;
        paid = true;
        Debug.Log($"{AdsManager.LogTag}video not watched, the building's own gold {reward} is paid");
        PayCompletion(reward, Stat.GoldFromCompletions);
        UIManager.Instance.GetPanel<GamePlayPanel>()?.UpdateUIData();
    }

    /// <summary>
    /// The gift box's boost was not had (the advertisement closed unwatched or never came): the box
    /// comes back, so the offer stays the player's.
    /// </summary>
    private void GiftBoxBack()
    {
        if (paid || index is not (DoubleClick or TripleProduction)) return;
        Alpaca(UIManager.Existing?.GetPanel<GamePlayPanel>())?.SetShow();
    }

    /// <summary>Pays the reward of this request's index; an unknown index pays nothing.</summary>
    public void WatchAdsReward()
    {
        if (paid) return;
        paid = true;
        var ui = UIManager.Instance;
        var play = ui.GetPanel<GamePlayPanel>();
        var player = GameDataMgr.Instance.playerInfo;
        switch (index)
        {
            case AutoClick:
                Alpaca(play)?.StartReward1();
                play?.DisableAutoAds();
                ui.HidePanel<AutoClickRewardPanel>();
                break;
            case GoldOffer:
                var gold = ui.GetPanel<GoldRewardPanel>()?.tempAddMoney ?? offeredGold;
                if (gold is { } amount)
                {
                    player.AddMoney(amount);
                    GameStatistics.Instance.Add(Stat.GoldFromAds, amount);
                }
                else Debug.LogWarning($"{AdsManager.LogTag}gold offer paid out with no offer known");
                play?.UpdateUIData();
                ui.HidePanel<GoldRewardPanel>();
                player.isgoldWatchAdsReward = 1;
                player.SaveData();
                break;
            case CompletionGold:
                var completion = rewardgold ?? ui.GetPanel<ClearancePanel>()?.rewardgold;
                if (completion is { } reward) PayCompletion(reward * 3, Stat.GoldFromAds);
                else Debug.LogWarning($"{AdsManager.LogTag}threefold completion gold with no amount known");
                // The completion panel has usually refreshed the screen before this arrives.
                play?.UpdateUIData();
                break;
            case UfoVisitor:
                var r = Random.Range(80, 151);
                player.perclick += r;
                // Saved at once: a game closed before the next save must not lose the reward.
                player.SaveData();
                play?.UpdateUIData();
                ui.ShowPanel<RewardTipsPanel>(E_UI_Layer.Top, tips => tips.InitInfo("获得神秘力量，搬砖能力增加" + r + "点", 1));
                play?.AlienObject?.GetComponent<AlienObject>()?.DisAppear();
                break;
            // The gift box's experience counts the offers the player really had.
            case DoubleClick:
                Alpaca(play)?.StartReward2();
                IdleAlpacaRewardPanel.AlpaceLevelUp();
                break;
            case TripleProduction:
                Alpaca(play)?.StartReward3();
                IdleAlpacaRewardPanel.AlpaceLevelUp();
                break;
        }
    }

    // The ninth building's gold is held until the hidden level answer; any other building's is paid now.
    private static void PayCompletion(int gold, Stat source)
    {
        GameStatistics.Instance.Add(source, gold);
        if (!NinthBuildingReward.Instance.TryAdd(gold)) GameDataMgr.Instance.playerInfo.AddMoney(gold);
    }

    private static IdleAlpaca? Alpaca(GamePlayPanel? play) => play?.IdleApacaObject?.GetComponent<IdleAlpaca>();
}
