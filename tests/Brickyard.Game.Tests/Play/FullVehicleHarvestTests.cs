/*
 * Plays each of four vehicles past a small limit, restarts the game and harvests what was saved.
 * The theory passes only a name, which Of turns into the harvest button, the two player fields to
 * read and the expected rate. The player is fetched again after Restart, so the later checks read
 * the reloaded state.
 */
using Brickyard.Engine.UI;
using Brickyard.Game.Play;
using Brickyard.Game.State;
using Brickyard.Game.Tests.Rewards;

namespace Brickyard.Game.Tests.Play;

/// <summary>A vehicle that filled up before the game closed is still harvestable after the restart.</summary>
public sealed class FullVehicleHarvestTests
{
    public sealed record Vehicle(string HarvestButton, Func<Player, int> Load, Func<Player, int> Material, int Rate);

    public static TheoryData<string> Vehicles => new() { "trolley", "snail buggy", "water pump", "plantation" };

    /// <summary>
    /// The last arm takes any name other than the first three, so a new entry in Vehicles needs its
    /// own arm or it is tested as the plantation.
    /// </summary>
    private static Vehicle Of(string name) => name switch
    {
        "trolley" => new(GamePlayPanelControls.BtnTrolley, p => p.trolleyCapacity, p => p.brick, 1),
        "snail buggy" => new(GamePlayPanelControls.BtnSnailBuggy, p => p.snailBuggyCapacity, p => p.cement, 2),
        "water pump" => new(GamePlayPanelControls.BtnWaterPump, p => p.waterPumpCapacity, p => p.water, 2),
        _ => new(GamePlayPanelControls.BtnPlantation, p => p.plantationCapacity, p => p.wood, 2),
    };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void A_vehicle_full_when_the_game_closed_is_harvested_after_the_restart_and_fills_again(string name)
    {
        var vehicle = Of(name);
        // Small loads so that every vehicle runs over in a few seconds of play.
        using var screen = RewardScreen.Open(p =>
        {
            p.mapLevel = 4;
            p.trolleyMaxCapacity = p.snailBuggyMaxCapacity = p.waterPumpMaxCapacity = p.plantationMaxCapacity = 10;
        });
        screen.Game.Advance(15f);
        var full = vehicle.Load(screen.Player);
        // A load at its limit still produces once more. At rate 1 the trolley goes from 10 to 11,
        // and at rate 2 the others go from 10 to 12, then both stop.
        Assert.InRange(full, 11, 12);

        screen.Restart();
        var p = screen.Player;
        Assert.Equal(full, vehicle.Load(p));
        Assert.True(screen.Button(vehicle.HarvestButton).interactable, "the full vehicle came back greyed out");
        var material = vehicle.Material(p);

        Assert.True(screen.Game.Click(vehicle.HarvestButton));
        Assert.Equal(material + full, vehicle.Material(p));
        Assert.Equal(0, vehicle.Load(p));
        Assert.False(screen.Button(vehicle.HarvestButton).interactable);

        // Emptied, it produces again and can be harvested again.
        screen.Game.Advance(1.05f);
        // The 1.05 seconds hold one production beat, so the load equals a single rate.
        Assert.Equal(vehicle.Rate, vehicle.Load(p));
        Assert.True(screen.Button(vehicle.HarvestButton).interactable);
    }
}
