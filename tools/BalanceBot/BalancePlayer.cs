using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Buildings;
using Brickyard.Game.Completion;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Investments;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Ads;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
using Brickyard.Game.State;
using Brickyard.Game.TimeAway;
using Brickyard.Testing;

namespace Brickyard.BalanceBot;

/// <summary>
/// A steady, human-like player driving the real game through the harness, one second of play at a
/// time: taps the bricks five times a second, harvests the vehicles every ten seconds and a full one at once, buys the cheapest
/// upgrade that helps the building, takes the sheep, the gift box, the gold offer and the UFO visitor,
/// calls the UFO and answers its quizzes right two times in three. Every action is a click on the
/// screen, so nothing is done that a player could not do.
/// </summary>
public sealed class BalancePlayer
{
    public const int TapsPerSecond = 5;
    private const int FramesPerSecond = 60;

    private readonly GameHarness game;
    public const double HarvestEverySeconds = 10;
    /// <summary>Longest time spent reading an offer's dialog before answering it.</summary>
    public const int ReadingSeconds = 3;

    private int quizzesAnswered;
    private double lastHarvest;
    private Vector2? pilePoint;
    private int framesWithoutTap;

    public BalancePlayer(GameHarness game) => this.game = game;

    /// <summary>Also takes the automatic tapping offer, the threefold completion gold and buys investment buildings (for soak runs that fire everything).</summary>
    public bool TakesEverything { get; init; }

    public int AutoTapsTaken { get; private set; }
    public int ThreefoldTaken { get; private set; }
    public int InvestmentsBought { get; private set; }
    public int OfflineReturns { get; private set; }
    public int Completions { get; private set; }
    public int BoostsTaken { get; private set; }
    private double lastInvestmentVisit;

    /// <summary>Frames played since the bot took over; 60 make a second of play.</summary>
    public long Frames { get; private set; }

    public double Seconds => Frames / (double)FramesPerSecond;

    public int Taps { get; private set; }
    public int QuizzesRight { get; private set; }
    public int AdsWatched { get; private set; }
    public int UfoVisitsTaken { get; private set; }
    public int OffersTaken { get; private set; }
    public int[] UpgradesBought { get; } = new int[4];

    /// <summary>Whether the play screen has gone unusable (no tap landed for a long while).</summary>
    public bool Stuck => framesWithoutTap > 600 * FramesPerSecond;

    /// <summary>The end message of the whole game is up: nothing more to play.</summary>
    public bool Ended { get; private set; }

    /// <summary>Something the bot found it could not handle, for the report.</summary>
    public string? Trouble { get; private set; }

    private Player Player => game.Player;
    private GamePlayPanel? Play => game.Panel<GamePlayPanel>();

    /// <summary>Plays one second: dialogs first, then taps spread over the second, then the rest of the policy.</summary>
    public void PlaySecond()
    {
        if (WatchAdvertisement()) return;
        if (AnswerDialogs()) return;

        for (var t = 0; t < TapsPerSecond; t++)
        {
            if (TapPile()) { Taps++; framesWithoutTap = 0; }
            else framesWithoutTap += FramesPerSecond / TapsPerSecond;
            Step(FramesPerSecond / TapsPerSecond - 1);
        }

        HarvestFullVehicles();
        BuyUpgrades();
        TakeOffers();
    }

    private void Step(int frames)
    {
        game.Step(frames);
        Frames += frames;
    }

    /// <summary>
    /// A tap where a mouse would press, the middle of the brick pile on screen, found once and kept
    /// (finding a control by name walks the whole screen); a tap that lands elsewhere looks again.
    /// </summary>
    private bool TapPile()
    {
        if (pilePoint is null && GameObject.Find(GamePlayPanelControls.BtnClick)?.rectTransform is { } rect) pilePoint = UIQuery.ScreenCentre(rect);
        if (pilePoint is not { } point) return Click(GamePlayPanelControls.BtnClick);
        Frames++;
        if (game.Host.ClickAt(point)?.name == GamePlayPanelControls.BtnClick) return true;
        pilePoint = null;
        return false;
    }

    private bool Click(string name)
    {
        Frames++;
        return game.Click(name);
    }

    /// <summary>An advertisement on screen is watched to its end card and closed; true while one was up.</summary>
    private bool WatchAdvertisement()
    {
        if (PlatformServices.AdNetwork is not LocalAdNetwork ads || ads.CurrentView is not { } view || view.IsDestroyed || view.IsClosed) return false;
        var guard = 0;
        while (!view.IsClipOver && !view.IsDestroyed && guard++ < 30 * FramesPerSecond) Step(1);
        if (!Click(HouseAdPanelControls.BtnAdDone) && !Click(HouseAdPanelControls.BtnAdClose)) Trouble ??= "an advertisement would not close";
        AdsWatched++;
        Step(10);
        return true;
    }

    /// <summary>Answers whatever dialog is up; true when one was.</summary>
    private bool AnswerDialogs()
    {
        // Dialogs that open over others first: a notice over anything, a completion over an open quiz.
        if (game.Panel<NoticePanel>() is not null) return ClickThen(NoticePanelControls.BtnSure);
        if (game.Panel<WarnPanel>() is not null) return ClickThen(WarnPanelControls.BtnBack);
        if (game.Panel<ClearancePanel>() is not null) return Complete();
        if (game.Panel<RewardTipsPanel>() is not null) return ClickThen(RewardTipsPanelControls.BtnSure);
        if (game.Panel<AnswerSystemReWardPanel>() is not null) return Answer(rightToggle: 0);
        if (game.Panel<AnswerSystemPanel>() is { } quiz) return Answer(RightToggle(quiz));
        if (game.Panel<AlpacaRewardPanel>() is not null) return ClickThen(AlpacaRewardPanelControls.BtnSure);
        if (game.Panel<IdleAlpacaRewardPanel>() is not null)
        {
            OffersTaken++;
            if (ClickForAd(RewardLayoutControls.BtnSure)) BoostsTaken++;
            return true;
        }
        if (game.Panel<AutoClickRewardPanel>() is not null)
        {
            if (!TakesEverything) return ClickThen(RewardLayoutControls.BtnCancel);
            if (ClickForAd(RewardLayoutControls.BtnSure)) AutoTapsTaken++;
            return true;
        }
        if (game.Panel<InvestmentPanel>() is not null) return BuyInvestments();
        if (game.Panel<GoldRewardPanel>() is { } gold)
        {
            if (Player.isgoldWatchAdsReward == 0 && gold.GetControl<Button>(RewardLayoutControls.BtnSure) is { interactable: true }) { OffersTaken++; ClickForAd(RewardLayoutControls.BtnSure); return true; }
            return ClickThen(RewardLayoutControls.BtnCancel);
        }

        if (game.Panel<TipsPanel>() is { } question)
        {
            // Keep building rather than skip the first building (and take its reward); take the hidden level.
            var text = question.GetControl<Text>(TipsPanelControls.TxtNotice)?.text;
            return ClickThen(text == TipsPanel.SkipQuestion ? TipsPanelControls.BtnCanel : TipsPanelControls.BtnSure);
        }
        if (game.Panel<Notice2Panel>() is not null) return ClickThen(Notice2PanelControls.BtnSure);
        if (game.Panel<OfflinePanel>() is not null) { OfflineReturns++; return ClickThen(OfflinePanelControls.BtnSure); }
        if (game.Panel<GeneralTipsPanel>() is { } message)
        {
            if (message.EventIndex == 3) { Ended = true; return true; }
            return ClickThen(GeneralTipsPanelControls.BtnSure);
        }
        return false;
    }

    private bool Complete()
    {
        Completions++;
        if (TakesEverything && Completions % 2 == 0)
        {
            if (ClickForAd(ClearancePanelControls.BtnWatchAdsX3)) ThreefoldTaken++;
            return true;
        }
        return ClickThen(ClearancePanelControls.BtnSure);
    }

    /// <summary>Clicks a button that asks for an advertisement; true when one came up.</summary>
    private bool ClickForAd(string name)
    {
        // A player reads the offer first: the advertisement the dialog asked for has a moment to load.
        var network = PlatformServices.AdNetwork;
        for (var waited = 0; waited < ReadingSeconds * FramesPerSecond && !network.IsReady(); waited++) Step(1);
        var shown = (PlatformServices.AdNetwork as LocalAdNetwork)?.ShowCount ?? 0;
        ClickThen(name);
        return ((PlatformServices.AdNetwork as LocalAdNetwork)?.ShowCount ?? 0) > shown;
    }

    private bool ClickThen(string name)
    {
        Click(name);
        Step(20);
        return true;
    }

    /// <summary>Right two times in three: every third answer takes the next answer after the right one.</summary>
    private bool Answer(int rightToggle)
    {
        quizzesAnswered++;
        var right = quizzesAnswered % 3 != 0;
        var pick = right ? rightToggle : (rightToggle + 1) % QuizLayoutControls.Toggles.Length;
        if (right) QuizzesRight++;
        game.SetToggle(QuizLayoutControls.Toggles[pick], true);
        Frames++;
        Step(20);
        return true;
    }

    private static int RightToggle(AnswerSystemPanel quiz)
    {
        if (quiz.randomNum.Count == 0) return 0;
        return QuestionBank.RightAnswer(quiz.ArrayX[quiz.randomNum[quiz.topicIndex]]) - 1;
    }

    private void HarvestFullVehicles()
    {
        var p = Player;
        // The loads as they are now: a click lets frames pass, in which the others may fill further.
        var vehicles = Vehicles.All;
        var loads = vehicles.Select(v => (load: v.Load(p), max: v.Maximum(p))).ToArray();
        // Every ten seconds, or at once when one is full: the load limit grows with every upgrade, so a
        // vehicle left alone until it is full would soon never be harvested at all.
        var round = Seconds - lastHarvest >= HarvestEverySeconds;
        if (round) lastHarvest = Seconds;
        for (var i = 0; i < vehicles.Length; i++)
            if (loads[i].load > 0 && (round || loads[i].load >= loads[i].max)) Click(vehicles[i].HarvestButton);
    }

    /// <summary>
    /// Buys, while the gold lasts, the cheapest upgrade of a vehicle whose material the building still
    /// needs; the trolley stops counting once the taps bring ten times what it does.
    /// </summary>
    private void BuyUpgrades()
    {
        var play = Play;
        if (play is null) return;
        for (var purchases = 0; purchases < 20; purchases++)
        {
            var p = Player;
            var vehicles = Vehicles.All;
            var best = -1;
            for (var i = 0; i < vehicles.Length; i++)
            {
                var vehicle = vehicles[i];
                var needed = vehicle.Unlocked(play) && vehicle.Material(p) < vehicle.Target(play)
                    && (vehicle != Vehicles.Trolley || p.brickSec * 10 > TapsPerSecond * p.perclick);
                var price = vehicle.CachedPrice(play);
                if (needed && price > 0 && (best < 0 || price < vehicles[best].CachedPrice(play))) best = i;
            }
            if (best < 0 || p.money < vehicles[best].CachedPrice(play)) return;
            var level = vehicles[best].Level(p);
            if (!Click(vehicles[best].UpgradeButton)) return;
            if (vehicles[best].Level(Player) <= level) return;
            UpgradesBought[best]++;
        }
    }

    private void TakeOffers()
    {
        var p = Player;
        if (IsUp(GamePlayPanelControls.Alien))
        {
            var shown = (PlatformServices.AdNetwork as LocalAdNetwork)?.ShowCount ?? 0;
            Click(GamePlayPanelControls.Alien);
            Step(5);
            // Taken when its advertisement came up; a tap while none is loaded is tried again next second.
            if (((PlatformServices.AdNetwork as LocalAdNetwork)?.ShowCount ?? 0) > shown) UfoVisitsTaken++;
            return;
        }
        // Not on the first building, the guided one: its 900 bricks are less than one sheep's gift.
        if (p.mapLevel >= 1 && p.isalpaceReward == 0 && IsUp(GamePlayPanelControls.Sheep) && Click(GamePlayPanelControls.Sheep)) { OffersTaken++; Step(10); return; }
        if (IsUp(GamePlayPanelControls.ImgBox) && Click(GamePlayPanelControls.ImgBox)) { Step(10); return; }
        if (p.isgoldWatchAdsReward == 0 && p.mapLevel <= BuildingCatalogue.LastOrdinaryLevel && IsUp(GamePlayPanelControls.BtnAdd) && Click(GamePlayPanelControls.BtnAdd)) { Step(10); return; }
        if (p.isEnterUfoCd == 0 && IsUp(GamePlayPanelControls.BtnCallUFO) && Click(GamePlayPanelControls.BtnCallUFO)) { Step(10); return; }
        if (!TakesEverything) return;
        if (IsUp(GamePlayPanelControls.BtnAuto) && Click(GamePlayPanelControls.BtnAuto)) { Step(10); return; }
        if (Seconds - lastInvestmentVisit >= 300 && p.money >= 2000 && IsUp(GamePlayPanelControls.BtnInvestment))
        {
            lastInvestmentVisit = Seconds;
            if (Click(GamePlayPanelControls.BtnInvestment)) Step(20);
        }
    }

    /// <summary>Every investment building that is affordable, one of each per visit, then the panel closes.</summary>
    private bool BuyInvestments()
    {
        for (var i = 1; i <= InvestmentPanelControls.Rows; i++)
        {
            if (!IsUp(InvestmentPanelControls.BtnLevelUp[i])) continue;
            // The pasture sells only while the UFO call cools down, as its notice told.
            if (i == 5 && Player.isEnterUfoCd != 1) continue;
            if (Click(InvestmentPanelControls.BtnLevelUp[i])) InvestmentsBought++;
            Step(2);
        }
        return ClickThen(InvestmentPanelControls.BtnClose);
    }

    private bool IsUp(string name)
    {
        var go = GameObject.Find(name);
        if (go is null || !go.activeInHierarchy) return false;
        var button = go.GetComponent<Button>();
        return button is null || button.interactable;
    }
}
