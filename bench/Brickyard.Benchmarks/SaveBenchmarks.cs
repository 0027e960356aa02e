using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Brickyard.Engine.Storage;
using Brickyard.Game.Framework.Data;
using Brickyard.Game.Saving;
using Brickyard.Game.State;

namespace Brickyard.Benchmarks;

/// <summary>
/// The record's own save (all 57 keys, then a flush) on the SQLite store file, as after every tap,
/// against the plain way of keeping a record durable: rewrite a JSON file, fsync it, rename it over the old one.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PercentileConfig))]
public class SaveBenchmarks
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };
    private string dir = "";
    private SqliteKeyValueStore store = null!;
    private Player player = null!;
    private string jsonPath = "";

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("bench-save-").FullName;
        store = new SqliteKeyValueStore(Path.Combine(dir, SaveStore.FileName));
        PersistentStore.Use(store);
        player = new Player { playerName = "砖厂老板", perclick = 1200, mapLevel = 4 };
        player.SaveData();
        jsonPath = Path.Combine(dir, "save.json");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PersistentStore.Release();
        store.Dispose();
        Directory.Delete(dir, true);
    }

    [Benchmark]
    public void SaveDataOnSqlite()
    {
        Tap();
        player.SaveData();
    }

    [Benchmark(Baseline = true)]
    public void JsonRewriteFsyncRename()
    {
        Tap();
        var tmp = jsonPath + ".tmp";
        using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096))
        {
            JsonSerializer.Serialize(f, player, Json);
            f.Flush(flushToDisk: true);
        }
        File.Move(tmp, jsonPath, overwrite: true);
    }

    // What a tap changes in the record.
    private void Tap()
    {
        player.brick += player.perclick;
        player.money += player.perclick / 10f;
    }
}
