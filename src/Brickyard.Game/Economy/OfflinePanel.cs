using System.Globalization;
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Frame;
using Brickyard.Game.State;
using Brickyard.Game.UI;
using Brickyard.Game.Statistics;

namespace Brickyard.Game.Economy;

/// <summary>The gold for the time away: 50 per whole minute, collected with one tap.</summary>
public sealed class OfflinePanel : BasePanel
{
    public int m_Minute;
    public int goldNum;

    /// <summary>True once the gold has been paid; the panel is then fading out.</summary>
    public bool IsCollected { get; private set; }

    /// <summary>The gold for an absence of whole seconds; stored for the collect button.</summary>
    public int CalcGoldNum(int sec)
    {
        m_Minute = (int)(sec / 60f);
        goldNum = m_Minute * 50;
        // A panel already open takes the latest absence; its label follows.
        if (IsInitialized) ShowAmount();
        return goldNum;
    }

    public override void Init()
    {
        var sure = GetControl<Button>("Btn_Sure")!;
        sure.interactable = true;
        sure.onClick.AddListener(Collect);
        ShowAmount();
    }

    private void ShowAmount()
    {
        if (GetControl<Text>("Txt_Num") is not { } label) return;
        label.text = goldNum.ToString(CultureInfo.InvariantCulture);
        PlaceCoinBeside(label);
    }

    // Coin and amount stay one centred group on the plate, whatever the amount's length.
    private void PlaceCoinBeside(Text num)
    {
        if (GetControl<Image>("Img_Gold")?.rectTransform is not { } coin || num.rectTransform is not { } rt) return;
        var width = Math.Min(num.preferredWidth, rt.sizeDelta.x);
        coin.anchoredPosition = new Vector2(rt.anchoredPosition.x - width / 2 - coin.sizeDelta.x / 2 - 10, coin.anchoredPosition.y);
    }

    private void Collect()
    {
        MusicMgr.Instance.PlaySound("ClickButtonSound", false);
        var player = GameDataMgr.Instance.playerInfo;
        player.AddMoney(goldNum);
        GameStatistics.Instance.Add(Stat.GoldFromTimeAway, goldNum);
        // The gold is written but not flushed by itself; a closed window must not lose it.
        player.SaveData();
        UIManager.Instance.GetPanel<GamePlayPanel>()?.UpdateUIData();
        UIManager.Instance.HidePanel<OfflinePanel>();
        goldNum = 0;
        IsCollected = true;
        GetControl<Button>("Btn_Sure")!.interactable = false;
    }
}
