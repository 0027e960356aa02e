using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Ranking;
using Brickyard.Game.State;
using Random = Brickyard.Engine.Random;

namespace Brickyard.Game.Rewards;

/// <summary>The gift box's offer: ten minutes of doubled taps or tripled production for an advertisement.</summary>
public sealed class IdleAlpacaRewardPanel : BasePanel
{
    public const string TripleText = "观看广告可以获得10分钟内所有资源产量增加三倍";
    public const string DoubleText = "观看广告可以获得10分钟内点击双倍能力奖励";

    /// <summary>The offer drawn at this opening: 1 tripled production, 0 doubled taps.</summary>
    public int range;

    public override void Init()
    {
        AdsManager.Instance.LoadAd();
        var sure = GetControl<Button>(RewardLayoutControls.BtnSure)!;
        var cancel = GetControl<Button>(RewardLayoutControls.BtnCancel)!;
        sure.interactable = true;
        cancel.interactable = true;

        range = Random.Range(0, 2);
        GetControl<Text>(IdleAlpacaRewardPanelControls.TxtConent)!.text = range == 1 ? TripleText : DoubleText;
        GetControl<Text>(IdleAlpacaRewardPanelControls.TxtTips)!.text = "小羊驼当前等级：" + GameDataMgr.Instance.playerInfo.alpaceLevel + "级";

        sure.onClick.AddListener(() =>
        {
            var reward = range == 1 ? InterstitialFullAdInteractionCallback.TripleProduction : InterstitialFullAdInteractionCallback.DoubleClick;
            // Without an advertisement ready the offer stays open: the show request says why.
            if (!AdsManager.Instance.interstitalFullAdExample.IsReady)
            {
                AdsManager.Instance.ShowAd(reward);
                return;
            }
            ClosePanel();
            AdsManager.Instance.ShowAd(reward);
            sure.interactable = false;
        });
        cancel.onClick.AddListener(() =>
        {
            ClosePanel();
            cancel.interactable = false;
        });
    }

    public void ClosePanel()
    {
        UIManager.Instance.HidePanel<IdleAlpacaRewardPanel>();
        UIManager.Instance.GetPanel<GamePlayPanel>()?.IdleApacaObject?.GetComponent<IdleAlpaca>()?.SetHide();
    }

    /// <summary>Counts one offer the player had (its boost started); leaving level L takes L + 2 of them.</summary>
    public static void AlpaceLevelUp()
    {
        var p = GameDataMgr.Instance.playerInfo;
        p.alpaceLevelUpExp = p.alpaceLevel + 1;
        if (p.alpaceLevelUpCurrentExp < p.alpaceLevelUpExp)
        {
            p.alpaceLevelUpCurrentExp += 1;
        }
        else
        {
            p.alpaceLevel += 1;
            p.alpaceLevelUpCurrentExp = 0;
            BackendManager.Instance.SendLeaderboard(p.alpaceLevel);
        }
        p.SaveData();
    }
}
