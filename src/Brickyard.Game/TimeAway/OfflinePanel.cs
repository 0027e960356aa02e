using System.Globalization;
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.State;
using Brickyard.Game.Statistics;

namespace Brickyard.Game.TimeAway;

/// <summary>The gold for the time away: 50 per whole minute, collected with one tap.</summary>
public sealed class OfflinePanel : BasePanel
{
    public int m_Minute;
    public int goldNum;

    /// <summary>True once the gold has been paid; the panel is then fading out.</summary>
    public bool IsCollected { get; private set; }

    /// <summary>
    /// The gold for an absence of whole seconds, added to what waits for the collect button (saved at
    /// once): a second absence before collecting adds up with the first, and with what an earlier run
    /// showed and was closed before its collect.
    /// </summary>
    public int CalcGoldNum(int sec)
    {
        m_Minute = (int)(sec / 60f);
        var gold = m_Minute * 50;
        goldNum = UncollectedGold.Instance.Add(gold);
        if (IsInitialized) ShowAmount();
        return gold;
    }

    /// <summary>Shows what waits uncollected, from an earlier run or from before a reload.</summary>
    public void ShowUncollected()
    {
        goldNum = UncollectedGold.Instance.Amount;
        if (IsInitialized) ShowAmount();
    }

    public override void Init()
    {
        var sure = GetControl<Button>(OfflinePanelControls.BtnSure)!;
        sure.interactable = true;
        sure.onClick.AddListener(Collect);
        ShowAmount();
    }

    private void ShowAmount()
    {
        if (GetControl<Text>(OfflinePanelControls.TxtNum) is not { } label) return;
        label.text = goldNum.ToString(CultureInfo.InvariantCulture);
        PlaceCoinBeside(label);
    }

    // Coin and amount stay one centred group on the plate, whatever the amount's length.
    private void PlaceCoinBeside(Text num)
    {
        if (GetControl<Image>(OfflinePanelControls.ImgGold)?.rectTransform is not { } coin || num.rectTransform is not { } rt) return;
        var width = Math.Min(num.preferredWidth, rt.sizeDelta.x);
        coin.anchoredPosition = new Vector2(rt.anchoredPosition.x - width / 2 - coin.sizeDelta.x / 2 - 10, coin.anchoredPosition.y);
    }

    private void Collect()
    {
        MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
        // Collected before anything can fail: a save that throws must not leave the button paying again.
        var gold = goldNum;
        goldNum = 0;
        IsCollected = true;
        GetControl<Button>(OfflinePanelControls.BtnSure)!.interactable = false;
        // Cleared in the same save that adds the gold: a crash either side pays it exactly once.
        UncollectedGold.Instance.Collected();
        var player = GameDataMgr.Instance.playerInfo;
        player.AddMoney(gold);
        GameStatistics.Instance.Add(Stat.GoldFromTimeAway, gold);
        UIManager.Instance.GetPanel<GamePlayPanel>()?.UpdateUIData();
        UIManager.Instance.HidePanel<OfflinePanel>();
        // The gold is written but not flushed by itself; a closed window must not lose it. A failing
        // store keeps it in the record, and the next save that works takes it along.
        player.SaveData();
    }
}
