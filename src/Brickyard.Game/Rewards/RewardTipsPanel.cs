/*
 * Shows a result text and, for a quiz, a tick or a cross. The caller shows the panel and then
 * passes the text and kind to InitInfo, which fills the controls and has Bind attach the confirm
 * action. Confirming closes this panel and, for a quiz, the quiz panel it reports on.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;

namespace Brickyard.Game.Rewards;

/// <summary>The result of a quiz answer or of the UFO visitor's reward, with its confirm button.</summary>
public sealed class RewardTipsPanel : BasePanel
{
    public const int QuizResult = 0;
    public const int UfoReward = 1;
    public const int FirstQuizResult = 2;

    /// <summary>The pictures of a wrong and a right answer; set in the template.</summary>
    public Sprite? NoImg;
    public Sprite? YesImg;

    /// <summary>
    /// The index is one of the three constants above; with another value only the text is set, and
    /// the button gets no action.
    /// </summary>
    public void InitInfo(string tips, int index)
    {
        GetControl<Text>(RewardTipsPanelControls.TxtTips)!.text = tips;
        var sure = GetControl<Button>(RewardTipsPanelControls.BtnSure)!;
        switch (index)
        {
            case QuizResult:
                Bind(sure, () => UIManager.Instance.HidePanel<AnswerSystemPanel>());
                // The verdict is read from the quiz panel itself, so that panel must still be
                // registered here; without it the answer counts as wrong.
                ShowVerdict(UIManager.Instance.GetPanel<AnswerSystemPanel>()?.isRight ?? false);
                break;
            case FirstQuizResult:
                Bind(sure, () => UIManager.Instance.HidePanel<AnswerSystemReWardPanel>());
                ShowVerdict(UIManager.Instance.GetPanel<AnswerSystemReWardPanel>()?.isRight ?? false);
                break;
            case UfoReward:
                // No verdict is set, so the picture stays the one the template gave it.
                Bind(sure, null);
                break;
        }
    }

    public override void Init()
    {
    }

    private void Bind(Button sure, Action? alsoHide)
    {
        sure.interactable = true;
        sure.onClick.AddListener(() =>
        {
            MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
            UIManager.Instance.GetPanel<GamePlayPanel>()?.UpdateTitleName();
            UIManager.Instance.HidePanel<RewardTipsPanel>();
            alsoHide?.Invoke();
            // One tap uses the button up; Bind enables it again for the next result.
            sure.interactable = false;
        });
    }

    private void ShowVerdict(bool right)
    {
        var picture = GetControl<Image>(RewardTipsPanelControls.ImgTxt);
        // Without a picture control the verdict is left out and the text stands alone.
        if (picture is not null) picture.sprite = right ? YesImg : NoImg;
    }
}
