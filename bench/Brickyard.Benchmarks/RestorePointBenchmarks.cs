using BenchmarkDotNet.Attributes;
using Brickyard.Engine.Storage;
using Brickyard.Game.Saving;
using Brickyard.Game.State;

namespace Brickyard.Benchmarks;

/// <summary>
/// A restore point of the full record (the online backup of the live save into a new file, its rename and
/// the pruning to the last ten), against what a frame pays for one: the request to the background maker,
/// the record's own save while restore points are being made beside it, against the save alone, and the
/// main thread's part of a restore (the whole record replaced in one transaction).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PercentileConfig))]
public class RestorePointBenchmarks
{
    private BenchSaveFile save = null!;
    private SqliteKeyValueStore store = null!;
    private Player player = null!;
    private RestorePoints points = null!;
    private RestorePointWorker worker = null!;
    private CancellationTokenSource? beside;
    private Task? besideLoop;
    private IReadOnlyDictionary<string, StoredValue> record = null!;

    [Params(false, true)]
    public bool PointsBeingMadeBeside;

    [GlobalSetup]
    public void Setup()
    {
        save = new BenchSaveFile("bench-restore-");
        store = save.Store;
        player = save.Player;
        record = store.Snapshot();
        points = new RestorePoints(store.FilePath);
        worker = new RestorePointWorker(points);
        if (PointsBeingMadeBeside)
        {
            beside = new CancellationTokenSource();
            var token = beside.Token;
            besideLoop = Task.Run(() =>
            {
                while (!token.IsCancellationRequested) new RestorePoints(store.FilePath).Make(5);
            });
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        beside?.Cancel();
        besideLoop?.Wait();
        worker.WaitIdle();
        save.Dispose();
    }

    [Benchmark]
    public RestorePoint MakeRestorePoint() => points.Make(5);

    /// <summary>All the main thread does for a restore point: the request; the copy is made on the worker.</summary>
    [Benchmark]
    public void RequestFromFrame()
    {
        worker.Request(5);
        worker.TryTakeNote(out _, out _);
    }

    /// <summary>The main thread's part of a restore or an import: the whole record replaced in one transaction.</summary>
    [Benchmark]
    public void ReplaceWholeRecord() => store.ReplaceAll(record);

    [Benchmark(Baseline = true)]
    public void SaveDataOnSqlite()
    {
        player.brick += player.perclick;
        player.money += player.perclick / 10f;
        player.SaveData();
    }
}
