/*
 * Runs one scenario over a table of four vehicles: fill, harvest, upgrade, and after the last two
 * a look at the other three. The index of a vehicle is shared by Cases, Rates and the theory's
 * data, so their order must stay the same. Controls are clicked and labels read through the play
 * screen, while the functions in a Case read the player's own fields, so a wrong label and a wrong
 * number show up separately.
 */
using Brickyard.Engine.UI;
using Brickyard.Game.Play;
using Brickyard.Game.State;

namespace Brickyard.Game.Tests.Play;

/// <summary>
/// Each of the four vehicles keeps to its own numbers: it fills by its own rate, its harvest goes onto its
/// own material with its own sound and icon, and its upgrade raises its own rate, level and limit at its
/// own price, leaving the other three alone. Every vehicle has a different rate, so a vehicle wired to
/// another's numbers shows.
/// </summary>
public sealed class EachVehicleTests
{
    /// <summary>
    /// The functions pick the player's fields for a vehicle, so a test can read the same quantity
    /// from the chosen vehicle and from the others without naming fields.
    /// </summary>
    public sealed record Case(
        string HarvestButton, string UpgradeButton, string LoadLabel, string RateLabel, string PriceLabel, string MaterialLabel,
        string Sound, string Icon, string Unit, int PriceBase,
        Func<Player, int> Load, Func<Player, float> Maximum, Func<Player, int> Rate, Func<Player, int> Level, Func<Player, int> Material);

    /// <summary>
    /// Keep the order trolley, snail buggy, water pump, plantation, which Rates follows. The price
    /// bases differ by a factor of ten, so an upgrade charged at another vehicle's price cannot
    /// pass unnoticed.
    /// </summary>
    private static readonly Case[] Cases =
    {
        new(GamePlayPanelControls.BtnTrolley, GamePlayPanelControls.BtnTrolleyLevelUp, GamePlayPanelControls.TxtTrolleyMaxCapacity,
            GamePlayPanelControls.TxtZhuanTouSec, GamePlayPanelControls.TxtTrolleyLevelUp, GamePlayPanelControls.TxtZhuanTouNum,
            "TrolleyBrick", "Icons/Brick", "块/每秒", 10,
            p => p.trolleyCapacity, p => p.trolleyMaxCapacity, p => p.brickSec, p => p.trolleyLevel, p => p.brick),
        new(GamePlayPanelControls.BtnSnailBuggy, GamePlayPanelControls.BtnSnailBuggyLevelUp, GamePlayPanelControls.TxtSnailBuggyMaxCapacity,
            GamePlayPanelControls.TxtSnailBuggySec, GamePlayPanelControls.TxtSnailBuggyLevelUp, GamePlayPanelControls.TxtShuiNiNum,
            "SnailBuggyClick", "Icons/Cement", "袋/每秒", 100,
            p => p.snailBuggyCapacity, p => p.snailBuggyMaxCapacity, p => p.cementSec, p => p.snailCarLevel, p => p.cement),
        new(GamePlayPanelControls.BtnWaterPump, GamePlayPanelControls.BtnWaterPumpLevelUp, GamePlayPanelControls.TxtWaterPumpMaxCapacity,
            GamePlayPanelControls.TxtWaterPumpSec, GamePlayPanelControls.TxtWaterPumpLevelUp, GamePlayPanelControls.TxtShuiNum,
            "PumpTruckClick", "Icons/Water", "吨/每秒", 1000,
            p => p.waterPumpCapacity, p => p.waterPumpMaxCapacity, p => p.waterSec, p => p.sumppumpLevel, p => p.water),
        new(GamePlayPanelControls.BtnPlantation, GamePlayPanelControls.BtnPlantationLevelUp, GamePlayPanelControls.TxtPlantationMaxCapacity,
            GamePlayPanelControls.TxtPlantationSec, GamePlayPanelControls.TxtPlantationLevelUp, GamePlayPanelControls.TxtMuTouNum,
            "PlantationClick", "Icons/Wood", "根/每秒", 10000,
            p => p.plantationCapacity, p => p.plantationMaxCapacity, p => p.woodSec, p => p.plantationLevel, p => p.wood),
    };

    /// <summary>Trolley, snail buggy, water pump and plantation fill by 3, 5, 7 and 11 a second.</summary>
    private static readonly int[] Rates = { 3, 5, 7, 11 };

    public static TheoryData<int> Vehicles => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void A_vehicle_fills_harvests_and_upgrades_with_its_own_numbers(int vehicle)
    {
        var it = Cases[vehicle];
        using var play = PlayScreen.Open(p =>
        {
            // At this map level all four vehicles take clicks, as the second test also relies on.
            p.mapLevel = 4;
            // More than enough for the dearest first upgrade at 10000, so money never decides the
            // outcome.
            p.money = 1_000_000;
            (p.brickSec, p.cementSec, p.waterSec, p.woodSec) = (Rates[0], Rates[1], Rates[2], Rates[3]);
            // The limit lies far above the largest load of 33, so no vehicle stops filling early.
            // It is also the common start for the upgrade to 1100.
            p.trolleyMaxCapacity = p.snailBuggyMaxCapacity = p.waterPumpMaxCapacity = p.plantationMaxCapacity = 1000;
        });
        // The first production step runs with the set-up, two more in two seconds.
        play.Game.Advance(2.05f);
        var p = play.Player;
        var loads = Cases.Select(c => c.Load(p)).ToArray();
        // Three production steps give loads of 9, 15, 21 and 33.
        Assert.Equal(Rates.Select(r => 3 * r), loads);
        Assert.Equal((3 * Rates[vehicle]).ToString(), play.Game.Text(it.LoadLabel));

        // Taken before the harvest, so the gain can be checked whatever stock the player starts
        // with.
        var before = Cases.Select(c => c.Material(p)).ToArray();
        Assert.True(play.Game.Click(it.HarvestButton), "the vehicle did not take the harvest");
        Assert.Equal(0, it.Load(p));
        Assert.Equal(before[vehicle] + loads[vehicle], it.Material(p));
        // Only the amount before the slash is compared; what follows it is not this test's
        // concern.
        Assert.StartsWith((before[vehicle] + loads[vehicle]) + "/", play.Game.Text(it.MaterialLabel));
        Assert.Equal(it.Sound, play.Game.SoundsPlayed[^1]);
        Assert.Equal(it.Icon, play.FloatingTexts[^1].ShowImg!.sprite!.name);
        // The harvest must leave the loads and materials of the other three as they were.
        for (var other = 0; other < Cases.Length; other++)
        {
            if (other == vehicle) continue;
            Assert.Equal(loads[other], Cases[other].Load(p));
            Assert.Equal(before[other], Cases[other].Material(p));
        }

        Assert.True(play.Game.Click(it.UpgradeButton), "the upgrade did not take the click");
        // The first upgrade costs the base price, and the label then asks twice as much: the
        // trolley pays 10 and shows 20. Its level goes from 1 to 2 and its rate from 3 to 5.
        Assert.Equal(1_000_000f - it.PriceBase, p.money);
        Assert.Equal(2, it.Level(p));
        Assert.Equal(Rates[vehicle] + 2, it.Rate(p));
        Assert.Equal(1100f, it.Maximum(p));
        Assert.Equal(Rates[vehicle] + 2 + it.Unit, play.Game.Text(it.RateLabel));
        Assert.Equal((2 * it.PriceBase).ToString(), play.Game.Text(it.PriceLabel));
        for (var other = 0; other < Cases.Length; other++)
        {
            if (other == vehicle) continue;
            // The others still have level 1, their own rate and the old limit of 1000.
            Assert.Equal((1, Rates[other], 1000f), (Cases[other].Level(p), Cases[other].Rate(p), Cases[other].Maximum(p)));
        }
    }

    [Fact]
    public void A_tapped_vehicle_springs_and_its_upgrade_button_stays_still()
    {
        using var play = PlayScreen.Open(p => p.mapLevel = 4);
        foreach (var it in Cases)
        {
            var harvest = play.Panel.transform.FindDeep(it.HarvestButton)!;
            var upgrade = play.Panel.transform.FindDeep(it.UpgradeButton)!;
            // The scales at rest are read before the tap, as the spring is measured against them.
            var (harvestRest, upgradeRest) = (harvest.localScale, upgrade.localScale);
            Assert.True(play.Game.Click(it.HarvestButton), it.HarvestButton);
            // Three frames into the spring the scale must differ; a second later it must be back
            // exactly where it began, or repeated taps would leave the button at a changed size.
            play.Game.Step(3);
            Assert.NotEqual(harvestRest, harvest.localScale);
            Assert.Equal(upgradeRest, upgrade.localScale);
            play.Game.Advance(1);
            Assert.Equal(harvestRest, harvest.localScale);
        }
    }
}
