using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.State;

namespace Brickyard.Game.Play;

/// <summary>Vehicle upgrades: prices by level, the purchase and the buttons' affordable or dimmed look.</summary>
public sealed partial class GamePlayPanel
{
    public const string AffordableFont = "Fonts/NumAll";
    public const string DimmedFont = "Fonts/NumAll_H";
    public const string NotEnoughGold = "金币不足！无法升级";

    public const int TrolleyPriceBase = 10;
    public const int SnailBuggyPriceBase = 100;
    public const int WaterPumpPriceBase = 1000;
    public const int PlantationPriceBase = 10000;

    /// <summary>The upgrade button and price label of each vehicle: trolley, snail buggy, water pump, plantation.</summary>
    private static readonly (string UpgradeButton, string PriceLabel)[] Vehicles =
    {
        (GamePlayPanelControls.BtnTrolleyLevelUp, GamePlayPanelControls.TxtTrolleyLevelUp),
        (GamePlayPanelControls.BtnSnailBuggyLevelUp, GamePlayPanelControls.TxtSnailBuggyLevelUp),
        (GamePlayPanelControls.BtnWaterPumpLevelUp, GamePlayPanelControls.TxtWaterPumpLevelUp),
        (GamePlayPanelControls.BtnPlantationLevelUp, GamePlayPanelControls.TxtPlantationLevelUp),
    };

    public int CalcTrolleyLevelUpGold() => unchecked(Player.GetTrolleyLevel() * TrolleyPriceBase);

    public int CalcSnailBuggyLevelUpGold() => unchecked(Player.GetSnailBuggyLevel() * SnailBuggyPriceBase);

    public int CalcWaterPumpLevelUpGold() => unchecked(Player.GetWaterPumpLevel() * WaterPumpPriceBase);

    public int CalcPlantationLevelUpGold() => unchecked(Player.GetPlantationLevel() * PlantationPriceBase);

    public void CalcAllArchitectureLevelUpGold()
    {
        ConsumedbyupgradingGold1 = CalcTrolleyLevelUpGold();
        ConsumedbyupgradingGold2 = CalcSnailBuggyLevelUpGold();
        ConsumedbyupgradingGold3 = CalcWaterPumpLevelUpGold();
        ConsumedbyupgradingGold4 = CalcPlantationLevelUpGold();
    }

    public void ClickTrolleyLevelUp()
    {
        if (!CanPay(ConsumedbyupgradingGold1)) return;
        var p = Player;
        p.brickSec += 2;
        p.trolleyLevel += 1;
        p.trolleyMaxCapacity = GrownLimit(p.trolleyMaxCapacity);
        Bought(ConsumedbyupgradingGold1);
    }

    public void ClickSnailBuggyLevelUp()
    {
        if (!CanPay(ConsumedbyupgradingGold2)) return;
        var p = Player;
        p.cementSec += 2;
        p.snailCarLevel += 1;
        p.snailBuggyMaxCapacity = GrownLimit(p.snailBuggyMaxCapacity);
        Bought(ConsumedbyupgradingGold2);
    }

    public void ClickWaterPumpLevelUp()
    {
        if (!CanPay(ConsumedbyupgradingGold3)) return;
        var p = Player;
        p.waterSec += 2;
        p.sumppumpLevel += 1;
        p.waterPumpMaxCapacity = GrownLimit(p.waterPumpMaxCapacity);
        Bought(ConsumedbyupgradingGold3);
    }

    public void ClickPlantationLevelUp()
    {
        if (!CanPay(ConsumedbyupgradingGold4)) return;
        var p = Player;
        p.woodSec += 2;
        p.plantationLevel += 1;
        p.plantationMaxCapacity = GrownLimit(p.plantationMaxCapacity);
        Bought(ConsumedbyupgradingGold4);
    }

    /// <summary>The button's sound, then the check against the price cached at the last refresh.</summary>
    private static bool CanPay(int cachedPrice)
    {
        MusicMgr.Instance.PlaySound(Sounds.LevelUpButton, false);
        var gold = Player.GetMoney();
        if (gold < cachedPrice)
        {
            Debug.Log(NotEnoughGold);
            return false;
        }
        return true;
    }

    /// <summary>A tenth more load, as a whole number (halves to even).</summary>
    private static float GrownLimit(float limit) => MathF.Round(limit * 1.1f);

    private void Bought(int cachedPrice)
    {
        var p = Player;
        p.money -= cachedPrice;
        p.SaveData();
        UpdateUIData();
        UpdateIsCanLevelUpAbilityUI();
    }

    /// <summary>A button is pressable exactly when the gold is more than its price; at the price it is dimmed.</summary>
    public void UpdateIsCanLevelUpAbilityUI()
    {
        for (var i = 0; i < Vehicles.Length; i++)
        {
            if (Player.GetMoney() >= CachedPrice(i))
            {
                Btn(Vehicles[i].UpgradeButton).interactable = true;
                SetFont(Label(Vehicles[i].PriceLabel), NumberFont(AffordableFont));
            }
        }
        for (var i = 0; i < Vehicles.Length; i++)
        {
            if (Player.GetMoney() <= CachedPrice(i))
            {
                Btn(Vehicles[i].UpgradeButton).interactable = false;
                SetFont(Label(Vehicles[i].PriceLabel), NumberFont(DimmedFont));
            }
        }
    }

    // Setting a label's font makes it lay its text out again, even when it is the same font.
    private static void SetFont(Text label, Font font)
    {
        if (!ReferenceEquals(label.font, font)) label.font = font;
    }

    private int CachedPrice(int vehicle) => vehicle switch
    {
        0 => ConsumedbyupgradingGold1,
        1 => ConsumedbyupgradingGold2,
        2 => ConsumedbyupgradingGold3,
        _ => ConsumedbyupgradingGold4,
    };

    private static Font NumberFont(string path) =>
        Resources.Load<Font>(path) ?? throw new InvalidOperationException($"the number font {path} is not registered");
}
