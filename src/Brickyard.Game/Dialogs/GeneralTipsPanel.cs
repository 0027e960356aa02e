using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Buildings;
using Brickyard.Game.Completion;
using Brickyard.Game.Framework;
using Brickyard.Game.Gallery;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.State;
using Brickyard.Game.Statistics;

namespace Brickyard.Game.Dialogs;

/// <summary>
/// A message with one button. Index 0 starts the hidden level and 1 a replay as soon as the message
/// is shown; index 2 (the tenth building) starts the replay when confirmed; index 3 is the end of the game,
/// whose button asks whether to start a new game.
/// </summary>
public sealed class GeneralTipsPanel : BasePanel
{
    public const string HiddenLevelText = "进入隐藏关卡，部分能力\n恢复初始，部分广告内容消失";
    public const string NewDifficultyText = "开启新的难度，所有能力恢复\n初始，仅保留搬砖能力。";
    public const string TenthBuildingText = "恭喜你完成了羊羊的梦，\n而14亿2300万人的梦想将会由你一起去完成。";
    public const string NewGameButton = "开始新游戏";

    // The handler attached for the index of the last InitInfo; a repeated call with that index keeps it.
    private Action? sureHandler;
    private int sureHandlerIndex = -1;
    // Indices whose start-of-message effect already ran on this panel: a repeated show must not replay twice.
    private readonly HashSet<int> applied = new();
    private bool confirmed;

    /// <summary>The event index whose handler "Btn_Sure" carries now, or -1.</summary>
    public int EventIndex => sureHandlerIndex;

    public void InitInfo(string txtcontext, int eventIndex)
    {
        var sure = GetControl<Button>(GeneralTipsPanelControls.BtnSure);
        var tips = GetControl<Text>(GeneralTipsPanelControls.TxtTips);
        if (sure is not null && !confirmed) sure.interactable = true;
        if (tips is not null) tips.text = txtcontext;
        if (GetControl<Text>(UiFactoryControls.TxtTitle) is { } title) title.text = TitleFor(eventIndex);

        if (sure is not null && sureHandlerIndex != eventIndex)
        {
            if (sureHandler is not null) sure.onClick.RemoveListener(sureHandler);
            var index = eventIndex;
            sureHandler = () => ClickSure(index);
            sureHandlerIndex = eventIndex;
            sure.onClick.AddListener(sureHandler);
        }

        var player = GameDataMgr.Instance.playerInfo;
        switch (eventIndex)
        {
            case 0 when applied.Add(0):
                UnlockCurrentBuilding();
                player.ClearLevel10Data();
                NinthBuildingReward.Instance.PayOut(player);
                LoadNextBuilding();
                break;
            case 1 when applied.Add(1):
                UnlockCurrentBuilding();
                player.numberOfCustomsClearance += 1;
                GameStatistics.Instance.Add(Stat.Runs);
                player.ClearInitData();
                NinthBuildingReward.Instance.PayOut(player);
                LoadNextBuilding();
                break;
            case 2 when applied.Add(2):
                // The last building is finished: it is celebrated as every other one, before its message.
                GetComponent<CompletionCelebration>()?.Begin();
                break;
            case 3:
                // The end stays the end; its button offers the way on, a new game, after a question.
                if (sure?.GetComponentInChildren<Text>() is { } label) label.text = NewGameButton;
                break;
        }
        player.SaveData();
    }

    public override void Init()
    {
    }

    /// <summary>The header of the message: what kind of moment it is.</summary>
    public static string TitleFor(int eventIndex) => eventIndex switch
    {
        0 => "隐藏关卡",
        1 => "新的挑战",
        2 or 3 => "恭喜",
        _ => "提示",
    };

    private void ClickSure(int eventIndex)
    {
        if (eventIndex == 3)
        {
            MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
            UIManager.Instance.ShowPanel<TipsPanel>(E_UI_Layer.Top, tips => tips.InitInfo(TipsPanel.NewGameQuestion, 2));
            return;
        }
        if (confirmed) return;
        confirmed = true;
        MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
        if (eventIndex == 2)
        {
            var player = GameDataMgr.Instance.playerInfo;
            UnlockCurrentBuilding();
            player.numberOfCustomsClearance += 1;
            // The tenth building ends here, not in the completion dialog: it counts as built and as a run.
            GameStatistics.Instance.Add(Stat.BuildingsCompleted);
            GameStatistics.Instance.Add(Stat.Runs);
            // All ten are in the gallery now, and stay there after a restart.
            player.lockbuildingDataCount = BuildingCatalogue.BuildingCount;
            player.ClearInitData();
            LoadNextBuilding();
        }
        var sure = GetControl<Button>(GeneralTipsPanelControls.BtnSure);
        if (sure is not null) sure.interactable = false;
        UIManager.Instance.HidePanel<GeneralTipsPanel>();
    }

    /// <summary>The building just completed goes into the gallery, and the play screen shows the record as it is.</summary>
    private static void UnlockCurrentBuilding()
    {
        if (GameLevelMgr.instance?.nowBuildingData is { } data) MemorialMgr.Instance.UnLockNowBuilding(data);
        UIManager.Instance.GetPanel<GamePlayPanel>()?.UpdateUIData();
    }

    private static void LoadNextBuilding()
    {
        GameLevelMgr.instance?.LoadBuildingData();
        UIManager.Instance.GetPanel<GamePlayPanel>()?.UpdateNextBuidingData();
    }
}
