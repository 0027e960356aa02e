/*
 * Judges the UFO's fixed first question, changes the bricks per tap and reports the result. Init
 * hooks each toggle to AnswerRightRrongJudgment with its position; the first chosen answer locks
 * the toggles and opens RewardTipsPanel, whose callback changes perclick and builds the text from
 * the returned amount.
 */
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.State;

namespace Brickyard.Game.Rewards;

/// <summary>The first call of the UFO: a fixed question whose right answer is "ToggleA".</summary>
public sealed class AnswerSystemReWardPanel : BasePanel
{
    public const int Gain = 28;
    public const int Loss = 4;

    public bool isRight;

    public override void Init()
    {
        for (var i = 0; i < QuizLayoutControls.Toggles.Length; i++)
        {
            // Each listener needs its own copy: a for loop has one i, which would stand past the
            // last toggle by the time of a tap.
            var index = i;
            GetControl<Toggle>(QuizLayoutControls.Toggles[i])!.onValueChanged.AddListener(check => AnswerRightRrongJudgment(check, index));
        }
        GetControl<Button>(QuizLayoutControls.BtnClose)!.onClick.AddListener(() => UIManager.Instance.HidePanel<AnswerSystemReWardPanel>());
    }

    public void AnswerRightRrongJudgment(bool check, int index)
    {
        // Switching a toggle off also raises this event; only a choice counts.
        if (!check) return;
        foreach (var name in QuizLayoutControls.Toggles)
            if (GetControl<Toggle>(name) is { } toggle) toggle.interactable = false;
        var sound = GameDataMgr.Instance.playerInfo.soundIsOpen == 1;
        if (index == 0)
        {
            UIManager.Instance.ShowPanel<RewardTipsPanel>(E_UI_Layer.Top, tips => tips.InitInfo(QuizTexts.RightText(IncreaseClickAbility()), RewardTipsPanel.FirstQuizResult));
            if (sound) MusicMgr.Instance.PlaySound(Sounds.CorrectAnswer, false);
            isRight = true;
        }
        else
        {
            UIManager.Instance.ShowPanel<RewardTipsPanel>(E_UI_Layer.Top, tips => tips.InitInfo(QuizTexts.WrongText(ReduceClickAbility()), RewardTipsPanel.FirstQuizResult));
            if (sound) MusicMgr.Instance.PlaySound(Sounds.WrongAnswer, false);
            isRight = false;
        }
    }

    public int IncreaseClickAbility()
    {
        GameDataMgr.Instance.playerInfo.perclick += Gain;
        return Gain;
    }

    public int ReduceClickAbility()
    {
        var p = GameDataMgr.Instance.playerInfo;
        p.perclick -= Loss;
        // With 3 per tap, 3 - 4 = -1 becomes 1, yet the returned amount is still 4.
        if (p.perclick <= 1) p.perclick = 1;
        return Loss;
    }
}
