/*
 * Picks and pays out one random reward each time the panel is set up. Init calls RewardEvent,
 * which fixes the amount and the kind, shows them and attaches the payout to the confirm button.
 * The tap then credits the player, shows a floating tip, refreshes the play panel if there is one,
 * saves and closes. Nothing is credited before that tap.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.State;
using Brickyard.Game.Statistics;
using Random = Brickyard.Engine.Random;

namespace Brickyard.Game.Rewards;

/// <summary>The sheep's free reward: a resource or gold, more with every alpaca level.</summary>
public sealed class AlpacaRewardPanel : BasePanel
{
    /// <summary>
    /// These sprites belong to kinds 0, 3, 4, 2 and 1 in the order declared, and must be set before
    /// Init, which picks one of them.
    /// </summary>
    public Sprite? img_Brick;
    public Sprite? img_Water;
    public Sprite? img_Wood;
    public Sprite? img_cement;
    public Sprite? img_money;

    /// <summary>What this opening pays: 0 brick, 1 gold, 2 cement, 3 water, 4 wood.</summary>
    public int rewardKind;
    public int amount;

    public override void Init() => RewardEvent();

    /// <summary>How many reward kinds a building offers: more materials join as they are unlocked.</summary>
    public static int KindsFor(int mapLevel) => mapLevel switch
    {
        <= 1 => 2,
        2 => 3,
        3 => 4,
        _ => 5,
    };

    /// <summary>
    /// Adds a listener to the confirm button on every call, so it must run once per panel; a second
    /// call would make one tap pay twice.
    /// </summary>
    public void RewardEvent()
    {
        var p = GameDataMgr.Instance.playerInfo;
        // Grows linearly with the alpaca level: level 3 pays 3000, whichever kind is drawn.
        amount = p.alpaceLevel * 1000;
        // The upper bound is exclusive: map level 1 gives Range(0, 2), so brick or gold, and from
        // level 4 on all five kinds can come up.
        rewardKind = Random.Range(0, KindsFor(p.mapLevel));
        GetControl<Image>(AlpacaRewardPanelControls.ImgIcon)!.sprite = rewardKind switch
        {
            0 => img_Brick,
            1 => img_money,
            2 => img_cement,
            3 => img_Water,
            _ => img_Wood,
        };
        GetControl<Text>(AlpacaRewardPanelControls.TxtNum)!.text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var sure = GetControl<Button>(AlpacaRewardPanelControls.BtnSure)!;
        sure.onClick.AddListener(() =>
        {
            MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
            var player = GameDataMgr.Instance.playerInfo;
            // The tip's icon numbers differ from the reward kinds: brick is kind 0 but icon 1, and
            // gold is kind 1 but icon 5.
            int icon;
            switch (rewardKind)
            {
                case 0: player.brick += amount; icon = 1; break;
                // Gold goes through AddMoney and is also counted in the statistics, unlike the
                // materials, which are added directly.
                case 1: player.AddMoney(amount); GameStatistics.Instance.Add(Stat.GoldFromRewards, amount); icon = 5; break;
                case 2: player.cement += amount; icon = 2; break;
                case 3: player.water += amount; icon = 3; break;
                default: player.wood += amount; icon = 4; break;
            }
            TipsTextMgr.Instance?.CreateText(new Vector3(Random.Range(-0.5f, 3f), 0, 0), "+" + amount, new Color(1, 1, 1, 1), false, icon);
            var play = UIManager.Instance.GetPanel<GamePlayPanel>();
            play?.UpdateUIData();
            play?.animatorSheep?.SetBool("IsZhengYan", false);
            // Saves after the credit, so the stored record includes the reward.
            player.SaveData();
            UIManager.Instance.HidePanel<AlpacaRewardPanel>();
            // One payment per opening, also for a second tap during the fade.
            sure.interactable = false;
        });
    }
}
