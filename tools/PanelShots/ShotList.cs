using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Buildings;
using Brickyard.Game.Completion;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Framework;
using Brickyard.Game.Gallery;
using Brickyard.Game.Investments;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.Play;
using Brickyard.Game.Ranking;
using Brickyard.Game.Rewards;
using Brickyard.Game.Saving;
using Brickyard.Game.Settings;
using Brickyard.Game.State;
using Brickyard.Game.Statistics;
using Brickyard.Game.TimeAway;

namespace Brickyard.Tools.PanelShots;

/// <summary>Every dialog and panel of the game, each put up with the data and the call its caller uses.</summary>
public static class ShotList
{
    private static UIManager UI => UIManager.Instance;
    private static Player Player => GameDataMgr.Instance.playerInfo;
    private static LocalGameBackend Backend => (LocalGameBackend)PlatformServices.GameBackend;

    public static IReadOnlyList<Shot> All() =>
    [
        Plain<TipsPanel>("tips-skip", E_UI_Layer.Mid, p => p.InitInfo(TipsPanel.SkipQuestion, 0)),
        Plain<TipsPanel>("tips-hidden-level", E_UI_Layer.Top, p => p.InitInfo(TipsPanel.HiddenLevelQuestion, 1)),
        Plain<Notice2Panel>("notice2-fine", E_UI_Layer.Top, p => p.InitInfo(TipsPanel.FineText, -Notice2Panel.Fine, 0)),
        Plain<Notice2Panel>("notice2-reward", E_UI_Layer.Top, p => p.InitInfo(TipsPanel.RewardText, Notice2Panel.Reward, 1)),
        // The tenth building's end is celebrated first, as a completion dialog is: the picture is of the message after it.
        Plain<GeneralTipsPanel>("generaltips-tenth", E_UI_Layer.Top, p => p.InitInfo(GeneralTipsPanel.TenthBuildingText, 2), 120),
        Stopping<GeneralTipsPanel>("generaltips-end", p => p.InitInfo(GamePlayPanel.EndOfGameText, 3)),
        Plain<TipsPanel>("tips-new-game", E_UI_Layer.Top, p => p.InitInfo(TipsPanel.NewGameQuestion, 2)),
        Plain<EnterFailedPanel>("enter-failed", E_UI_Layer.System, null),
        Plain<NoticePanel>("notice", E_UI_Layer.Top, p => p.InitInfo("今日工地休息，明天再来搬砖吧！")),
        Plain<SaveRecoveryPanel>("save-recovery", E_UI_Layer.Top, p => p.InitInfo(SampleData.Recovery())),
        Plain<NoticePanel>("notice-ad-not-ready", E_UI_Layer.Top, p => p.InitInfo(InterstitalFullAdExample.NotReadyNotice)),
        Plain<NoticePanel>("notice-pasture", E_UI_Layer.Top, p => p.InitInfo(InvestmentPanel.PastureNeedsCoolDown)),
        Stopping<WarnPanel>("warn", _ => { }),
        Clearance("clearance-first", 0),
        Clearance("clearance-ninth", 8),
        new Shot("memorial-page1", () => UI.ShowPanel<MemorialPanel>(E_UI_Layer.Mid), () => CardReady(0), Stay, Always, 60),
        // The card saved as a picture (into the pictures folder), its confirmation on screen.
        new Shot("memorial-card-saved", () => UI.ShowPanel<MemorialPanel>(E_UI_Layer.Mid),
            () => UI.GetPanel<MemorialPanel>() is { IsInitialized: true } g && (Brickyard.Game.Pictures.PictureSaver.LastSaved is not null || SaveCardOnce(g)), Stay, Always, 10),
        new Shot("memorial-page3", () => Page(2), () => CardReady(2), Stay, Always, 60),
        new Shot("memorial-page4-locked", () => Page(3), () => CardReady(3), Stay, Always, 60),
        // After the tenth building its card stays unlocked for the rest of the run.
        new Shot("memorial-page10", () => { UnlockTenth(); Page(9); }, () => CardReady(9), Hide<MemorialPanel>, Gone<MemorialPanel>, 60),
        Plain<OfflinePanel>("offline-2h", E_UI_Layer.Mid, p => p.CalcGoldNum(2 * 3600 + 5 * 60)),
        Plain<InvestmentPanel>("investment", E_UI_Layer.Mid, null),
        Plain<SettingPanel>("settings", E_UI_Layer.Mid, null),
        new Shot("statistics-hour", () => { SampleData.Statistics(); UI.ShowPanel<StatisticsPanel>(E_UI_Layer.Top); }, Ready<StatisticsPanel>, Stay, Always),
        new Shot("statistics-day", () => UI.GetPanel<StatisticsPanel>()?.GetControl<Button>(StatisticsPanelControls.BtnChartDay)!.onClick.Invoke(), Always,
            Hide<StatisticsPanel>, Gone<StatisticsPanel>),
        new Shot("quit", () => UI.ShowPanel<QuitPanel>(E_UI_Layer.Top), Ready<QuitPanel>, Hide<QuitPanel>, Gone<QuitPanel>),
        new Shot("ranking-bricks", ShowRanking, () => RankingRows(RankingListPanel.PerClickColumn), Stay, Always, 30),
        new Shot("ranking-alpaca", () => Tab(RankingListPanelControls.TogAlpacaLevel), () => RankingRows(RankingListPanel.AlpacaLevelColumn),
            Hide<RankingListPanel>, Gone<RankingListPanel>, 30),
        new Shot("ranking-unreachable", () => { Backend.Offline = true; ShowRanking(); },
            () => UI.GetPanel<RankingListPanel>() is { IsInitialized: true, ShowsUnreachable: true },
            () => { Backend.Offline = false; Hide<RankingListPanel>(); }, Gone<RankingListPanel>, 30),
        new Shot("name-empty", () => UI.ShowPanel<InputPlayerNamePanel>(E_UI_Layer.Top), Ready<InputPlayerNamePanel>, Stay, Always),
        new Shot("name-typed", () => UI.GetPanel<InputPlayerNamePanel>()!.inputFieldName.text = "搬砖小王子", Always,
            Hide<InputPlayerNamePanel>, Gone<InputPlayerNamePanel>, 10),
    ];

    /// <summary>A panel shown with its caller's set-up, taken down without a fade.</summary>
    private static Shot Plain<T>(string name, E_UI_Layer layer, Action<T>? setUp, int settleFrames = 40) where T : BasePanel =>
        new(name, () => UI.ShowPanel(layer, setUp), Ready<T>, Hide<T>, Gone<T>, settleFrames);

    /// <summary>A panel whose caller stops time while it is up (the warning, the end of the game).</summary>
    private static Shot Stopping<T>(string name, Action<T> setUp) where T : BasePanel =>
        new(name, () => UI.ShowPanel<T>(E_UI_Layer.Top, p => { setUp(p); Time.timeScale = 0; }), Ready<T>,
            () => { Time.timeScale = 1; Hide<T>(); }, Gone<T>);

    /// <summary>The completion dialog of a map level's building, as the building display shows it.</summary>
    private static Shot Clearance(string name, int mapLevel)
    {
        var keptLevel = 0;
        BuildingData? keptBuilding = null;
        return new Shot(name, () =>
        {
            var level = GameLevelMgr.instance!;
            keptLevel = Player.mapLevel;
            keptBuilding = level.nowBuildingData;
            Player.mapLevel = mapLevel;
            level.nowBuildingData = BuildingData.ForMapLevel(mapLevel);
            UI.ShowPanel<ClearancePanel>(E_UI_Layer.Top);
        }, Ready<ClearancePanel>, () =>
        {
            Hide<ClearancePanel>();
            Player.mapLevel = keptLevel;
            GameLevelMgr.instance!.nowBuildingData = keptBuilding;
        // The celebration holds the dialog back for under two seconds; the picture is of the dialog after it.
        }, Gone<ClearancePanel>, 120);
    }

    private static void Page(int index)
    {
        var panel = UI.GetPanel<MemorialPanel>()!;
        while (panel.currentIndex < index) panel.ChangeRightPage();
    }

    private static void UnlockTenth()
    {
        if (ResMgr.Instance.Load<BuildingData>(BuildingCatalogue.RecordPath(BuildingCatalogue.BuildingCount)) is { } tenth) MemorialMgr.Instance.UnLockNowBuilding(tenth);
    }

    private static bool CardReady(int index) =>
        UI.GetPanel<MemorialPanel>() is { IsInitialized: true } p && p.currentIndex == index && p.Card is { } card && card != null;

    private static void ShowRanking()
    {
        // As the play screen's button does: the own value first, then the board.
        BackendManager.Instance.SendPerClickLeaderboard(Player.perclick);
        UI.ShowPanel<RankingListPanel>(E_UI_Layer.Mid);
    }

    private static void Tab(string toggle) => UI.GetPanel<RankingListPanel>()!.GetControl<Toggle>(toggle)!.isOn = true;

    private static bool RankingRows(string column) =>
        UI.GetPanel<RankingListPanel>() is { IsInitialized: true } p && p.Rows.Count >= 6
        && p.GetControl<Text>(RankingListPanelControls.TxtLevel)!.text == column;

    private static bool Ready<T>() where T : BasePanel => UI.GetPanel<T>() is { IsInitialized: true };

    private static void Hide<T>() where T : BasePanel => UI.HidePanel<T>(false);

    private static bool Gone<T>() where T : BasePanel => UI.GetPanel<T>() is null;

    private static void Stay() { }

    private static bool cardAsked;

    // The card is saved once the gallery is up (taken alone, this shot opens the gallery first); the shot waits for the answer.
    private static bool SaveCardOnce(MemorialPanel gallery)
    {
        if (!cardAsked) gallery.SaveCard();
        cardAsked = true;
        return false;
    }

    private static bool Always() => true;
}
