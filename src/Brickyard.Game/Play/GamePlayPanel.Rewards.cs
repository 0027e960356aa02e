using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Rewards;
using Brickyard.Game.State;

namespace Brickyard.Game.Play;

public sealed partial class GamePlayPanel
{
    /// <summary>The sheep ("Sheep"): a free reward once its cool-down is over; it always bleats.</summary>
    public void AlpacaReward()
    {
        MusicMgr.Instance.PlaySound(Sounds.Sleep, false);
        var p = GameDataMgr.Instance.playerInfo;
        if (p.isalpaceReward != 0) return;
        UIManager.Instance.ShowPanel<AlpacaRewardPanel>(E_UI_Layer.Mid);
        p.isalpaceReward = 1;
        animatorSheep?.SetBool("IsZhengYan", true);
    }

    /// <summary>"Btn_CallUFO": the fixed first question the very first time, then the bank; the button cools down either way.</summary>
    public void ClickUFOEvent()
    {
        MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
        var p = GameDataMgr.Instance.playerInfo;
        if (p.isFistAnswer != 0)
        {
            UIManager.Instance.ShowPanel<AnswerSystemPanel>(E_UI_Layer.Mid, _ => StartUfoCoolDown());
        }
        else
        {
            UIManager.Instance.ShowPanel<AnswerSystemReWardPanel>(E_UI_Layer.Mid, _ =>
            {
                StartUfoCoolDown();
                GameDataMgr.Instance.playerInfo.isFistAnswer = 1;
            });
        }
    }

    private void StartUfoCoolDown()
    {
        var cd = GetControl<Image>(GamePlayPanelControls.ImgCD);
        if (cd is not null)
        {
            cd.gameObject.SetActive(true);
            cd.fillAmount = 1;
        }
        GameDataMgr.Instance.playerInfo.isEnterUfoCd = 1;
    }

    /// <summary>"Alien": a tap on the flying UFO shows an advertisement for more bricks per tap.</summary>
    public void AlienAppearFun() => AdsManager.Instance.ShowAd(InterstitialFullAdInteractionCallback.UfoVisitor);
}
