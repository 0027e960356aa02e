using System.Globalization;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Buildings;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.State;
using Brickyard.Game.Statistics;

namespace Brickyard.Game.Dialogs;

/// <summary>The answer to the skip question: a notice that fines (index 0) or pays (index 1) when confirmed.</summary>
public sealed class Notice2Panel : BasePanel
{
    public const int Fine = 500;
    public const int Reward = 200;

    public int index;

    /// <summary>Shows the amount and the message; what is paid on confirmation depends on the index alone.</summary>
    public void InitInfo(string txtInfo, int num, int index)
    {
        var numText = GetControl<Text>(Notice2PanelControls.TxtNum);
        if (numText is not null)
        {
            numText.text = num >= 0 ? "+" + num.ToString(CultureInfo.InvariantCulture) : num.ToString(CultureInfo.InvariantCulture);
            // A fine reads red, a reward green.
            numText.color = num >= 0 ? Skin.Green : Skin.Brick;
        }
        var tips = GetControl<Text>(Notice2PanelControls.TxtTips);
        if (tips is not null) tips.text = txtInfo;
        this.index = index;
    }

    public override void Init()
    {
        var sure = GetControl<Button>(Notice2PanelControls.BtnSure);
        if (sure is null) return;
        sure.interactable = true;
        sure.onClick.AddListener(() =>
        {
            MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
            ClickEventSure(index);
        });
    }

    public void ClickEventSure(int index)
    {
        var player = GameDataMgr.Instance.playerInfo;
        if (index == 1)
        {
            player.AddMoney(Reward);
            GameStatistics.Instance.Add(Stat.GoldFromRewards, Reward);
        }
        else if (index == 0) player.ReduceMoney(Fine);

        var sure = GetControl<Button>(Notice2PanelControls.BtnSure);
        if (sure is not null) sure.interactable = false;

        var play = UIManager.Instance.GetPanel<GamePlayPanel>();
        play?.UpdateUIData();
        play?.UpdateIsCanLevelUpAbilityUI();
        player.SaveData();
        UIManager.Instance.HidePanel<Notice2Panel>();
        // Either answer settles the skip question until the next start.
        if (GameLevelMgr.instance is { } level) level.isCanel = true;
    }
}
