using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;

namespace Brickyard.Game.Dialogs;

/// <summary>
/// A question with a confirm and a cancel button. The event index picks what the answers do:
/// 0 is the skip question of the first building, 1 the hidden level question after the ninth, 2 the
/// question whether to start a new game after the end.
/// </summary>
public sealed class TipsPanel : BasePanel
{
    public const string SkipQuestion = "搬砖好辛苦呀，是否跳过？";
    public const string HiddenLevelQuestion = "恭喜通关，是否挑战隐藏关卡？";
    public const string FineText = "建造失败！急于求成，罚款500元";
    public const string RewardText = "工作认真努力，获得奖励200元";
    public const string NewGameQuestion = "要开始一局新游戏吗？\n建造会从第一栋楼重新开始，\n名字、声音设置和图鉴会保留。";

    // One handler per button and index, shared by every instance, so attaching one again is recognisable.
    private static readonly Action SkipSure = () => Answer(sound: true, () => ShowNotice(FineText, -500, 0));
    private static readonly Action SkipCancel = () => Answer(sound: true, () => ShowNotice(RewardText, 200, 1));
    private static readonly Action HiddenSure = () => Answer(sound: true, () => ShowMessage(GeneralTipsPanel.HiddenLevelText, 0));
    private static readonly Action HiddenCancel = () => Answer(sound: false, () => ShowMessage(GeneralTipsPanel.NewDifficultyText, 1));

    private static readonly Action NewGameSure = () => Answer(sound: true, StartNewGame);
    private static readonly Action NewGameCancel = () => Answer(sound: true, () => UIManager.Instance.HidePanel<TipsPanel>(isFade: false));

    private static readonly Action[] SureHandlers = [SkipSure, HiddenSure, NewGameSure];
    private static readonly Action[] CancelHandlers = [SkipCancel, HiddenCancel, NewGameCancel];

    /// <summary>True once one of the buttons led to the follow-up: a second press (of either) does nothing.</summary>
    public bool IsAnswered { get; private set; }

    public void InitInfo(string txtInfo, int eventIndex)
    {
        var notice = GetControl<Text>(TipsPanelControls.TxtNotice);
        if (notice is not null) notice.text = txtInfo;
        if (eventIndex is not (0 or 1 or 2)) return;

        var sure = GetControl<Button>(TipsPanelControls.BtnSure);
        var cancel = GetControl<Button>(TipsPanelControls.BtnCanel);
        if (sure is null || cancel is null) return;
        sure.interactable = true;
        cancel.interactable = true;
        // A repeated question on the open panel keeps exactly one handler per button.
        foreach (var h in SureHandlers) sure.onClick.RemoveListener(h);
        foreach (var h in CancelHandlers) cancel.onClick.RemoveListener(h);
        sure.onClick.AddListener(SureHandlers[eventIndex]);
        cancel.onClick.AddListener(CancelHandlers[eventIndex]);
    }

    public override void Init()
    {
    }

    private static void Answer(bool sound, Action followUp)
    {
        var panel = UIManager.Instance.GetPanel<TipsPanel>();
        if (panel is null || panel.IsAnswered) return;
        panel.IsAnswered = true;
        if (sound) MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
        followUp();
    }

    // Time stood still for the end message; it runs again for the new game, and both dialogs fade out.
    private static void StartNewGame()
    {
        var ui = UIManager.Instance;
        ui.GetPanel<GamePlayPanel>()?.StartNewGame();
        Time.timeScale = 1;
        ui.HidePanel<GeneralTipsPanel>();
        ui.HidePanel<TipsPanel>();
    }

    private static void ShowNotice(string text, int num, int index) =>
        UIManager.Instance.ShowPanel<Notice2Panel>(E_UI_Layer.Top, p =>
        {
            p.InitInfo(text, num, index);
            UIManager.Instance.HidePanel<TipsPanel>();
        });

    private static void ShowMessage(string text, int index) =>
        UIManager.Instance.ShowPanel<GeneralTipsPanel>(E_UI_Layer.Top, p =>
        {
            p.InitInfo(text, index);
            UIManager.Instance.HidePanel<TipsPanel>();
        });
}
