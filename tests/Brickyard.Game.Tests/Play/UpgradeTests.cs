/*
 * Checks how vehicle levels are bought on the play panel: the price shown, whether the button
 * looks affordable, what is charged and what a level adds. Each test starts from the common record
 * that Open prepares, buys by a tap or by calling the panel's click method, and then compares the
 * player record with the labels. A vehicle is addressed by its position, and the button, price and
 * level arrays all share that order.
 */
using Brickyard.Engine.UI;
using Brickyard.Game.Play;

namespace Brickyard.Game.Tests.Play;

public sealed class UpgradeTests
{
    /// <summary>
    /// Order: trolley, snail buggy, water pump, plantation. Prices, the price list of the boundary
    /// test and the level arrays use the same index, so reorder all of them or none.
    /// </summary>
    private static readonly string[] Buttons = { GamePlayPanelControls.BtnTrolleyLevelUp, GamePlayPanelControls.BtnSnailBuggyLevelUp, GamePlayPanelControls.BtnWaterPumpLevelUp, GamePlayPanelControls.BtnPlantationLevelUp };
    private static readonly string[] Prices = { GamePlayPanelControls.TxtTrolleyLevelUp, GamePlayPanelControls.TxtSnailBuggyLevelUp, GamePlayPanelControls.TxtWaterPumpLevelUp, GamePlayPanelControls.TxtPlantationLevelUp };

    /// <summary>
    /// Starts the rates at zero, so a rate read later is exactly what the upgrades added. The
    /// test's own preparation runs last and can override these values.
    /// </summary>
    private static PlayScreen Open(Action<Brickyard.Game.State.Player> prepare) => PlayScreen.Open(p =>
    {
        p.mapLevel = 4;
        p.brickSec = p.cementSec = p.waterSec = p.woodSec = 0;
        prepare(p);
    });

    [Fact]
    public void A_new_record_prices_the_vehicles_at_10_100_1000_and_10000_all_dimmed_without_gold()
    {
        using var play = Open(_ => { });
        Assert.Equal(["10", "100", "1000", "10000"], Prices.Select(play.Game.Text));
        Assert.Equal([10, 100, 1000, 10000],
            new[] { play.Panel.ConsumedbyupgradingGold1, play.Panel.ConsumedbyupgradingGold2, play.Panel.ConsumedbyupgradingGold3, play.Panel.ConsumedbyupgradingGold4 });
        Assert.All(Buttons, b => Assert.False(play.Button(b).interactable));
        // NumAll_H is the font of a price out of reach, NumAll that of an affordable one.
        Assert.All(Prices, l => Assert.Equal("NumAll_H", play.Control<Text>(l).font.name));
    }

    [Fact]
    public void Fifteen_gold_buys_the_trolley_to_level_two_leaving_five()
    {
        // 15 covers the first price of 10 and leaves 5, which is below the next price of 20, so
        // the same button ends up dimmed.
        using var play = Open(p => p.money = 15);
        Assert.True(play.Button(GamePlayPanelControls.BtnTrolleyLevelUp).interactable);
        Assert.Equal("NumAll", play.Control<Text>(GamePlayPanelControls.TxtTrolleyLevelUp).font.name);

        Assert.True(play.Game.Click(GamePlayPanelControls.BtnTrolleyLevelUp));

        var p = play.Player;
        Assert.Equal(5f, p.money);
        Assert.Equal(2, p.trolleyLevel);
        Assert.Equal(2, p.brickSec);
        Assert.Equal(220f, p.trolleyMaxCapacity);
        // The level must reach the store as well as the record in memory, or it would be lost with
        // the next start.
        Assert.Equal(2, play.Game.Store.GetInt("TrolleyLevel"));
        Assert.Equal("20", play.Game.Text(GamePlayPanelControls.TxtTrolleyLevelUp));
        Assert.Equal("5", play.Game.Text(GamePlayPanelControls.TxtMoneyNum));
        Assert.Equal("2块/每秒", play.Game.Text(GamePlayPanelControls.TxtZhuanTouSec));
        Assert.False(play.Button(GamePlayPanelControls.BtnTrolleyLevelUp).interactable);
        Assert.Contains("LevelUpButton", play.Game.SoundsPlayed);
    }

    /// <summary>
    /// Covers the cheapest and the dearest vehicle one below, at and one above the price: { 0, -1 }
    /// opens with 9 gold, { 3, 1 } with 10001.
    /// </summary>
    public static TheoryData<int, int> Boundary => new()
    {
        // vehicle (0 trolley .. 3 plantation), gold less its price
        { 0, -1 }, { 0, 0 }, { 0, 1 },
        { 3, -1 }, { 3, 0 }, { 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Boundary))]
    public void The_button_looks_pressable_exactly_when_a_tap_buys_the_level(int vehicle, int overPrice)
    {
        var price = new[] { 10, 100, 1000, 10000 }[vehicle];
        using var play = Open(p => p.money = price + overPrice);
        var affordable = overPrice >= 0;
        Assert.Equal(affordable, play.Button(Buttons[vehicle]).interactable);
        Assert.Equal(affordable ? "NumAll" : "NumAll_H", play.Control<Text>(Prices[vehicle]).font.name);

        // Click reports whether the button took the tap, so a dimmed button must give false.
        Assert.Equal(affordable, play.Game.Click(Buttons[vehicle]));

        var p = play.Player;
        var levels = new[] { p.trolleyLevel, p.snailCarLevel, p.sumppumpLevel, p.plantationLevel };
        Assert.Equal(affordable ? 2 : 1, levels[vehicle]);
        // A purchase leaves just the surplus, 0 or 1; a refused tap leaves the whole sum, such as
        // 9 for the trolley.
        Assert.Equal(affordable ? overPrice : price + overPrice, p.money);
    }

    [Fact]
    public void Without_enough_gold_only_the_sound_and_the_log_line_happen()
    {
        using var play = Open(p => p.money = 999);
        // Calls the handler directly: with 999 gold against a price of 1000 the button is dimmed
        // and a tap would not get this far.
        play.Panel.ClickWaterPumpLevelUp();
        play.Game.Step(2);

        Assert.Contains(GamePlayPanel.NotEnoughGold, play.Game.Log);
        Assert.Contains("LevelUpButton", play.Game.SoundsPlayed);
        Assert.Equal(999f, play.Player.money);
        Assert.Equal(1, play.Player.sumppumpLevel);
        Assert.Equal(200f, play.Player.waterPumpMaxCapacity);
    }

    [Fact]
    public void The_purchase_charges_the_price_of_the_last_refresh()
    {
        using var play = Open(p => p.money = 100);
        // The saved level moves on behind the screen's back: the price of the last refresh (10), not
        // the 50 of a price worked out now, is charged.
        play.Game.Store.SetInt("TrolleyLevel", 5);
        play.Panel.ClickTrolleyLevelUp();
        Assert.Equal(90f, play.Player.money);
        // The new level counts on from the player record, 1 to 2, not from the 5 in the store.
        Assert.Equal(2, play.Player.trolleyLevel);
    }

    [Fact]
    public void Every_upgrade_adds_two_per_second_and_a_tenth_to_the_limit_rounded_half_to_even()
    {
        using var play = Open(p => p.money = 1_000_000);
        var limits = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            Assert.True(play.Game.Click(GamePlayPanelControls.BtnPlantationLevelUp));
            limits.Add(play.Player.plantationMaxCapacity);
        }
        // Each limit grows from the rounded one before it: 242 × 1.1 = 266.2 gives 266, and 266 ×
        // 1.1 = 292.6 gives 293. Rounding only at the end would give other numbers.
        Assert.Equal([220f, 242f, 266f, 293f, 322f, 354f, 389f, 428f, 471f, 518f], limits);
        Assert.Equal(20, play.Player.woodSec);
        Assert.Equal(11, play.Player.plantationLevel);
        // 10000 × (1 + 2 + … + 10)
        Assert.Equal(1_000_000f - 550_000f, play.Player.money);
    }

    /// <summary>
    /// The vehicle number counts from 1 here, hence the - 1 at each array access below.
    /// </summary>
    [Theory]
    [InlineData(GamePlayPanelControls.BtnSnailBuggyLevelUp, 2, 100)]
    [InlineData(GamePlayPanelControls.BtnWaterPumpLevelUp, 3, 1000)]
    [InlineData(GamePlayPanelControls.BtnPlantationLevelUp, 4, 10000)]
    public void Each_vehicle_has_its_own_price_base(string button, int vehicle, int price)
    {
        using var play = Open(p => p.money = price + 1);
        Assert.True(play.Game.Click(button));
        var p = play.Player;
        Assert.Equal(1f, p.money);
        var levels = new[] { p.trolleyLevel, p.snailCarLevel, p.sumppumpLevel, p.plantationLevel };
        Assert.Equal(2, levels[vehicle - 1]);
        // The price after the purchase is the base times the new level, so 100 becomes 200.
        Assert.Equal((price * 2).ToString(), play.Game.Text(Prices[vehicle - 1]));
    }
}
