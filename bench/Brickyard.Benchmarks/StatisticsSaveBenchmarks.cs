using BenchmarkDotNet.Attributes;
using Brickyard.Game.State;
using Brickyard.Game.Statistics;

namespace Brickyard.Benchmarks;

/// <summary>
/// A tap's save on the store file with the statistics' tables attached (the tap, its bricks in this minute and
/// the time played written in the record's own transaction), against the same save without them.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PercentileConfig))]
public class StatisticsSaveBenchmarks
{
    private BenchSaveFile save = null!;
    private StatisticsTable stats = null!;
    private Player player = null!;

    [Params(false, true)]
    public bool WithStatistics;

    [GlobalSetup]
    public void Setup()
    {
        stats = new StatisticsTable();
        save = new BenchSaveFile("bench-stats-", store => { if (WithStatistics) store.Attach(stats); });
        player = save.Player;
    }

    [GlobalCleanup]
    public void Cleanup() => save.Dispose();

    [Benchmark]
    public void TapSave()
    {
        player.brick += player.perclick;
        player.money += player.perclick / 10f;
        stats.Add(Stat.Taps, 1);
        stats.Add(Stat.BricksByHand, player.perclick);
        stats.Add(Stat.SecondsPlayed, 0.2);
        stats.AddBricksInMinute(7, player.perclick);
        player.SaveData();
    }
}
