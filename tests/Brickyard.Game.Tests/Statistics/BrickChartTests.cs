using Brickyard.Game.Play;
using Brickyard.Game.Settings;
using Brickyard.Game.Statistics;
using Brickyard.Game.Tests.Play;

namespace Brickyard.Game.Tests.Statistics;

/// <summary>The chart of bricks carried, over an hour of play simulated minute by minute.</summary>
public sealed class BrickChartTests
{
    [Fact]
    public void An_hour_of_taps_shows_as_sixty_bars_per_minute_and_one_bar_of_the_day()
    {
        using var play = PlayScreen.Open(p =>
        {
            p.mapLevel = 1;
            p.brickSec = p.cementSec = p.waterSec = p.woodSec = 0;
        });
        var game = play.Game;
        var stats = GameStatistics.Instance;
        // Start on a whole minute of play, so each minute's taps land in a minute of their own.
        game.StepUntil(() => stats.Get(Stat.SecondsPlayed) % 60 < 0.05, 4000);

        var expected = new double[60];
        for (var minute = 0; minute < 60; minute++)
        {
            var taps = minute % 4;
            for (var t = 0; t < taps; t++) Assert.True(game.Click(GamePlayPanelControls.BtnClick));
            expected[minute] = taps;
            game.Advance(60f - taps / 60f);
        }
        // An hour and a moment later: the hour just played is the sixty minutes before this one.
        var perMinute = stats.BricksPerMinute(61);
        Assert.Equal(expected, perMinute.Take(60));
        Assert.Equal(expected.Sum(), stats.BricksPerHour().Sum(), 3);

        Assert.True(game.Click(GamePlayPanelControls.BtnSetting));
        play.WaitFor<SettingPanel>();
        Assert.True(game.Click(SettingPanelControls.BtnStatistics));
        var panel = play.WaitFor<StatisticsPanel>();
        Assert.Equal(perMinute.Skip(1), panel.chart.Values);
        Assert.Equal(60, panel.chart.bars.Count(b => b.gameObject.activeSelf));

        Assert.True(game.Click(StatisticsPanelControls.BtnChartDay));
        Assert.True(panel.ShowsDay);
        Assert.Equal(24, panel.chart.Values.Count);
        Assert.Equal(24, panel.chart.bars.Count(b => b.gameObject.activeSelf));
        Assert.Equal(expected.Sum(), panel.chart.Values.Sum(), 3);
        Assert.Equal($"{expected.Sum()}次", game.Text(StatisticsPanelControls.TxtStatValue[0]));
    }
}
