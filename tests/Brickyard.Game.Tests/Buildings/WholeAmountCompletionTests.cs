/*
 * Finishes large buildings tap by tap, to show that completion goes by whole bricks and not by a
 * rounded percentage. The stocks start two bricks short with one brick a tap, so the first tap
 * must leave the building open and the second must finish it. Confirming the dialog then moves on
 * one level and empties the stocks.
 */
using Brickyard.Game.Buildings;
using Brickyard.Game.Completion;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Tests.Rewards;

namespace Brickyard.Game.Tests.Buildings;

/// <summary>Big buildings, whose brick amounts a float cannot tell from one brick less.</summary>
public sealed class WholeAmountCompletionTests
{
    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 0)]
    [InlineData(7, 0)]
    // A replay asks for twice the amount.
    [InlineData(6, 1)]
    public void A_building_one_brick_short_is_not_finished_and_a_finished_one_leaves_nothing_behind(int mapLevel, int runs)
    {
        // One earlier run gives k = 2, the factor on all four amounts.
        var k = runs + 1;
        using var screen = RewardScreen.Open(p =>
        {
            var data = BuildingData.ForMapLevel(mapLevel)!;
            p.mapLevel = mapLevel;
            p.numberOfCustomsClearance = runs;
            p.lockbuildingDataCount = runs > 0 ? 9 : mapLevel;
            p.perclick = 1;
            BuildingStocks.Fill(p, data, k, bricksShort: 2);
        });
        var game = screen.Game;
        var data = BuildingData.ForMapLevel(mapLevel)!;

        Assert.True(game.Click(GamePlayPanelControls.BtnClick));
        game.Step(10);
        Assert.Equal(data.consumeBrick * k - 1, screen.Player.brick);
        Assert.False(screen.IsOpen<ClearancePanel>(), "the building was finished a brick short");
        // One brick short must read below 100 even where float division would round the share up
        // to it.
        Assert.True(screen.Player.brickAllProgress < 100);

        Assert.True(game.Click(GamePlayPanelControls.BtnClick));
        screen.WaitFor<ClearancePanel>();
        Assert.Equal(100f, screen.Player.brickAllProgress);
        Assert.True(game.Click(ClearancePanelControls.BtnSure));
        Assert.True(game.StepUntil(() => !screen.IsOpen<ClearancePanel>(), 60));

        var p = screen.Player;
        Assert.Equal(mapLevel + 1, p.mapLevel);
        // Stocks matched the amounts exactly, so any remainder would be a miscount.
        Assert.Equal((0, 0, 0, 0), (p.brick, p.cement, p.water, p.wood));
        Assert.Equal(0f, p.brickAllProgress);
    }
}
