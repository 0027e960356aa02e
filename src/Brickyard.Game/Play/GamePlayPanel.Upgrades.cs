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

    public int CalcTrolleyLevelUpGold() => Price(Vehicles.Trolley);

    public int CalcSnailBuggyLevelUpGold() => Price(Vehicles.SnailBuggy);

    public int CalcWaterPumpLevelUpGold() => Price(Vehicles.WaterPump);

    public int CalcPlantationLevelUpGold() => Price(Vehicles.Plantation);

    /// <summary>The level read back from the store times the vehicle's base; a 32-bit product.</summary>
    private static int Price(Vehicle vehicle) => unchecked(vehicle.StoredLevel(Player) * vehicle.PriceBase);

    public void CalcAllArchitectureLevelUpGold()
    {
        var all = Vehicles.All;
        for (var i = 0; i < all.Length; i++) all[i].CachedPrice(this) = Price(all[i]);
    }

    public void ClickTrolleyLevelUp() => LevelUp(Vehicles.Trolley);

    public void ClickSnailBuggyLevelUp() => LevelUp(Vehicles.SnailBuggy);

    public void ClickWaterPumpLevelUp() => LevelUp(Vehicles.WaterPump);

    public void ClickPlantationLevelUp() => LevelUp(Vehicles.Plantation);

    /// <summary>Two more a second and a tenth more load, for the price cached at the last refresh.</summary>
    private void LevelUp(Vehicle vehicle)
    {
        var price = vehicle.CachedPrice(this);
        if (!CanPay(price)) return;
        var p = Player;
        vehicle.Rate(p) += 2;
        vehicle.Level(p) += 1;
        ref var maximum = ref vehicle.Maximum(p);
        maximum = GrownLimit(maximum);
        Bought(price);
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

    /// <summary>A button looks pressable and takes taps exactly when a tap buys the level: with at least its price in gold, as the purchase asks.</summary>
    public void UpdateIsCanLevelUpAbilityUI()
    {
        var all = Vehicles.All;
        for (var i = 0; i < all.Length; i++)
        {
            var affordable = Player.GetMoney() >= all[i].CachedPrice(this);
            Btn(all[i].UpgradeButton).interactable = affordable;
            SetFont(Label(all[i].PriceLabel), NumberFont(affordable ? AffordableFont : DimmedFont));
        }
    }

    // Setting a label's font makes it lay its text out again, even when it is the same font.
    private static void SetFont(Text label, Font font)
    {
        if (!ReferenceEquals(label.font, font)) label.font = font;
    }

    private static Font NumberFont(string path) =>
        Resources.Load<Font>(path) ?? throw new InvalidOperationException($"the number font {path} is not registered");
}
