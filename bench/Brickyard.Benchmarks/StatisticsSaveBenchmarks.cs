using BenchmarkDotNet.Attributes;
using Brickyard.Engine.Storage;
using Brickyard.Game.Framework.Data;
using Brickyard.Game.Saving;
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
    private string dir = "";
    private SqliteKeyValueStore store = null!;
    private StatisticsTable stats = null!;
    private Player player = null!;

    [Params(false, true)]
    public bool WithStatistics;

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("bench-stats-").FullName;
        store = new SqliteKeyValueStore(Path.Combine(dir, SaveStore.FileName));
        stats = new StatisticsTable();
        if (WithStatistics) store.Attach(stats);
        PersistentStore.Use(store);
        player = new Player { playerName = "砖厂老板", perclick = 1200, mapLevel = 4 };
        player.SaveData();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PersistentStore.Release();
        store.Dispose();
        Directory.Delete(dir, true);
    }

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
