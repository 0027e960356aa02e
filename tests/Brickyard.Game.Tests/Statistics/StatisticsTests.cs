/*
 * Plays one scripted session and checks that each gain is booked under its own source. The start
 * is set so that the sheep's gold, one trolley load and three taps lead to a completed building,
 * followed by two hours away. The counted values are then compared with figures worked out by
 * hand, the game is closed, and a second game on the same folder must show the same numbers.
 */
using Brickyard.Game.Buildings;
using Brickyard.Game.Completion;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
using Brickyard.Game.Statistics;
using Brickyard.Game.Tests.Play;
using Brickyard.Game.TimeAway;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Statistics;

/// <summary>The statistics, counted through real play by source, kept in the save file across a restart.</summary>
public sealed class StatisticsTests
{
    /// <summary>
    /// Looked up at each use and not kept in a variable, so the checks after the restart read the
    /// instance that is current then.
    /// </summary>
    private static GameStatistics Stats => GameStatistics.Instance;

    // A seed whose first draw of the sheep is gold at map level 1 (its kinds are bricks or gold).
    private const int GoldSheepSeed = 1;

    [Fact]
    public void Taps_a_harvest_a_reward_time_away_and_a_completion_are_counted_by_source_and_kept_across_a_restart()
    {
        BuildingData building = null!;
        using var play = PlayScreen.Open(p =>
        {
            building = BuildingData.ForMapLevel(1)!;
            p.mapLevel = 1;
            p.brickSec = 0;
            p.trolleyCapacity = 150;
            // Bricks are short by exactly 153: the 150 waiting in the trolley plus three taps of
            // one brick each. The other materials are already at the needed amount, so the third
            // tap completes the building.
            p.brick = (int)building.consumeBrick - 153;
            p.cement = (int)building.consumeCement;
            p.water = (int)building.consumeWater;
            p.wood = (int)building.consumeWood;
        }, seed: GoldSheepSeed);
        var game = play.Game;
        game.Step(2);

        Assert.True(game.Click(GamePlayPanelControls.Sheep));
        var sheep = play.WaitFor<AlpacaRewardPanel>();
        // The gold expected below holds just for a gold reward, so a seed that draws bricks is
        // reported here with a clear message and not as a wrong total later.
        Assert.True(sheep.rewardKind == 1, "the seed no longer draws the sheep's gold first: pick another");
        Assert.True(game.Click(AlpacaRewardPanelControls.BtnSure));
        var sheepGold = play.Player.alpaceLevel * 1000;
        Assert.True(game.StepUntil(() => game.Panel<AlpacaRewardPanel>() is null, 60));

        Assert.True(game.Click(GamePlayPanelControls.BtnTrolley));
        for (var i = 0; i < 3; i++) Assert.True(game.Click(GamePlayPanelControls.BtnClick));
        var clearance = play.WaitFor<ClearancePanel>(60);
        Assert.True(game.Click(ClearancePanelControls.BtnSure));
        Assert.True(game.StepUntil(() => game.Panel<ClearancePanel>() is null, 120));

        // 7200 seconds are 120 whole minutes, and at 50 gold each they give the 6000 expected from
        // time away.
        game.Background(7200);
        play.WaitFor<OfflinePanel>();
        Assert.True(game.Click(OfflinePanelControls.BtnSure));
        game.Step(30);
        var played = Stats.Get(Stat.SecondsPlayed);

        var expected = new Dictionary<Stat, double>
        {
            [Stat.Taps] = 3,
            [Stat.BricksByHand] = 3,
            [Stat.BricksByTrolley] = 150,
            [Stat.GoldFromTaps] = 0.3,
            [Stat.GoldFromRewards] = sheepGold,
            [Stat.GoldFromTimeAway] = 6000,
            [Stat.GoldFromCompletions] = building.rewardGold,
            [Stat.BuildingsCompleted] = 1,
            [Stat.GoldFromAds] = 0,
            [Stat.GoldFromInvestments] = 0,
        };
        // Amounts such as 0.3 gold from three taps are sums of fractions, so they are compared
        // within a thousandth.
        foreach (var (stat, value) in expected) Assert.True(Math.Abs(Stats.Get(stat) - value) < 1e-3, $"{stat}: {Stats.Get(stat)}, not {value}");
        // Time away is paid as gold, not counted as time played.
        Assert.InRange(played, 1, 60);
        // Copied before the game is disposed, so the restarted game is measured against what the
        // first one really counted.
        var shown = expected.Keys.ToDictionary(s => s, Stats.Get);
        var folder = game.SaveDir;
        game.Dispose();

        using var again = GameHarness.Start(folder);
        foreach (var (stat, value) in shown) Assert.Equal(value, Stats.Get(stat), 3);
        // The restarted game may already have counted a moment of its own, hence the allowance of
        // one second.
        Assert.InRange(Stats.Get(Stat.SecondsPlayed), played, played + 1);
        // The per-minute brick counts are kept as well: 150 by trolley and 3 by hand.
        Assert.Equal(153, Stats.BricksPerMinute().Sum(), 3);
    }
}
