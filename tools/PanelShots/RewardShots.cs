/*
 * Builds an ordered list of shots whose actions and conditions run only when they are invoked, not
 * while the list is made. Simple offers come from one generic helper; the others combine the small
 * show, ready, hide and gone helpers. Several shots form a chain: the first leaves its panel open,
 * the next works on that same panel, and the last takes it down. All state is read through the
 * game's singletons at the time of the call.
 */
using Brickyard.Engine;
using Brickyard.Game.Guide;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Ads;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
using Brickyard.Game.State;

namespace Brickyard.Tools.PanelShots;

/// <summary>The reward offers, the UFO's quiz and its results, the house advertisement and the first-start guide.</summary>
public static class RewardShots
{
    private static UIManager UI => UIManager.Instance;
    private static Player Player => GameDataMgr.Instance.playerInfo;
    /// <summary>
    /// Null while the play panel is not up, which is why the callers go on with ?. from here.
    /// </summary>
    private static GamePlayPanel? Play => UI.GetPanel<GamePlayPanel>();
    /// <summary>
    /// Null when another kind of network is in place; the clip's ready condition then stays false.
    /// </summary>
    private static LocalAdNetwork? Ads => PlatformServices.AdNetwork as LocalAdNetwork;

    /// <summary>
    /// Stay as the take-down marks a shot whose panel the next one needs, so neighbours such as
    /// quiz-first and quiz-first-right must keep their order. A last argument replaces the default
    /// of 40 settle frames, as the 1 does where the condition already fixes the moment.
    /// </summary>
    public static IReadOnlyList<Shot> All() =>
    [
        new Shot("play-ufo-box", ShowUfoAndBox, Always, HideUfoAndBox, Always, 90),
        Offer<AlpacaRewardPanel>("reward-sheep"),
        Offer<IdleAlpacaRewardPanel>("reward-alpaca-box"),
        Offer<AutoClickRewardPanel>("reward-autoclick"),
        Offer<GoldRewardPanel>("reward-gold"),
        new Shot("reward-gold-cooldown", () => { Player.isgoldWatchAdsReward = 1; Player.isgoldWatchAdsRewardCdTime = 183; ShowPanel<GoldRewardPanel>(); },
            Ready<GoldRewardPanel>, () => { Player.isgoldWatchAdsReward = 0; Hide<GoldRewardPanel>(); }, Gone<GoldRewardPanel>),
        new Shot("quiz-first", () => ShowPanel<AnswerSystemReWardPanel>(), Ready<AnswerSystemReWardPanel>, Stay, Always),
        new Shot("quiz-first-right", () => Verdict<AnswerSystemReWardPanel>(true, RewardTipsPanel.FirstQuizResult), Ready<RewardTipsPanel>,
            HideAll<AnswerSystemReWardPanel>, Gone<AnswerSystemReWardPanel>),
        new Shot("quiz-bank", () => ShowPanel<AnswerSystemPanel>(), Ready<AnswerSystemPanel>, Stay, Always),
        new Shot("quiz-bank-wrong", () => Verdict<AnswerSystemPanel>(false, RewardTipsPanel.QuizResult), Ready<RewardTipsPanel>,
            HideAll<AnswerSystemPanel>, Gone<AnswerSystemPanel>),
        new Shot("reward-ufo-visitor", () => UI.ShowPanel<RewardTipsPanel>(E_UI_Layer.Top, t => t.InitInfo("获得神秘力量，搬砖能力增加106点", RewardTipsPanel.UfoReward)),
            Ready<RewardTipsPanel>, Hide<RewardTipsPanel>, Gone<RewardTipsPanel>),
        // The gold offer's advertisement, as its button shows it; it has loaded while the game started.
        new Shot("housead-clip", () => AdsManager.Instance.ShowAd(InterstitialFullAdInteractionCallback.GoldOffer),
            () => Ads?.CurrentView is { IsClosed: false, Elapsed: > 4f }, Stay, Always, 1),
        new Shot("housead-end", () => Ads?.CurrentView?.Skip(), () => Ads?.CurrentView is { IsClipOver: true }, () => Ads?.CurrentView?.Close(),
            () => Ads?.CurrentView is null or { IsClosed: true }, 30),
        // The guide's steps change once a second; each picture is taken after its spotlight has slid into place.
        new Shot("guide-step1", () => UI.ShowPanel<NewNoviceGuidePanel>(E_UI_Layer.Top), () => GuideAt(2), Stay, Always, 1),
        new Shot("guide-step2", Stay, () => GuideAt(6), Stay, Always, 1),
        new Shot("guide-step3", Stay, () => GuideAt(8), () => { if (Ready<NewNoviceGuidePanel>()) Hide<NewNoviceGuidePanel>(); },
            Gone<NewNoviceGuidePanel>, 1),
    ];

    /// <summary>
    /// Covers panels that need no set-up: shown on the middle layer, hidden without a fade, with
    /// the default settle time.
    /// </summary>
    private static Shot Offer<T>(string name) where T : BasePanel => new(name, () => ShowPanel<T>(), Ready<T>, Hide<T>, Gone<T>);

    private static void ShowPanel<T>() where T : BasePanel => UI.ShowPanel<T>(E_UI_Layer.Mid);

    /// <summary>
    /// Puts the result over a question without answering it: the open quiz panel gets its isRight
    /// flag directly, then the tips panel is shown with the matching text. T's panel stays open
    /// beneath, so the take-down has to hide both.
    /// </summary>
    private static void Verdict<T>(bool right, int kind) where T : BasePanel
    {
        if (UI.GetPanel<T>() is AnswerSystemPanel bank) bank.isRight = right;
        if (UI.GetPanel<T>() is AnswerSystemReWardPanel first) first.isRight = right;
        var text = right ? QuizTexts.RightText(13) : QuizTexts.WrongText(2);
        UI.ShowPanel<RewardTipsPanel>(E_UI_Layer.Top, t => t.InitInfo(text, kind));
    }

    /// <summary>
    /// The quiz panel goes last because the shots that use this wait only for T to be gone.
    /// </summary>
    private static void HideAll<T>() where T : BasePanel
    {
        Hide<RewardTipsPanel>();
        Hide<T>();
    }

    private static void ShowUfoAndBox()
    {
        if (Play?.AlienObject?.GetComponent<AlienObject>() is { } ufo)
        {
            // Appear comes first, so that the position and time set below replace whatever it
            // sets.
            ufo.Appear(1);
            // It drifts in from beyond the left edge at 35 px a second; the picture shows it on its way, ten seconds in.
            ufo.transform.localPosition = AlienObject.StartPosition + new Vector3(350, 0, 0);
            // Matches the position: 350 px at 35 px a second are the ten seconds taken off here.
            ufo.aliveTime = AlienObject.StayTime - 10;
        }
        // Independent of the UFO: either one is skipped if its object is missing, and the shot is
        // taken all the same, since its ready condition is Always.
        Play?.IdleApacaObject?.GetComponent<IdleAlpaca>()?.SetShow();
    }

    private static void HideUfoAndBox()
    {
        Play?.AlienObject?.GetComponent<AlienObject>()?.DisAppear();
        Play?.IdleApacaObject?.GetComponent<IdleAlpaca>()?.SetHide();
    }

    /// <summary>
    /// Compares with &gt;=, so a step that has already passed still counts: waiting for 6 also
    /// succeeds at 7.
    /// </summary>
    private static bool GuideAt(int step) => UI.GetPanel<NewNoviceGuidePanel>() is { IsInitialized: true } g && g.Step >= step;

    private static bool Ready<T>() where T : BasePanel => UI.GetPanel<T>() is { IsInitialized: true };

    private static void Hide<T>() where T : BasePanel => UI.HidePanel<T>(false);

    /// <summary>
    /// Also true for a panel that was never shown.
    /// </summary>
    private static bool Gone<T>() where T : BasePanel => UI.GetPanel<T>() is null;

    /// <summary>
    /// As a Show action it lets the running guide move on by itself; as a TakeDown it leaves the
    /// panel for the next shot.
    /// </summary>
    private static void Stay() { }

    private static bool Always() => true;
}
