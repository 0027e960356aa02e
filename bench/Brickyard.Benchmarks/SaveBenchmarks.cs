using System.Text.Json;
using BenchmarkDotNet.Attributes;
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
    private BenchSaveFile save = null!;
    private Player player = null!;
    private string jsonPath = "";

    [GlobalSetup]
    public void Setup()
    {
        save = new BenchSaveFile("bench-save-");
        player = save.Player;
        jsonPath = Path.Combine(save.Folder, "save.json");
    }

    [GlobalCleanup]
    public void Cleanup() => save.Dispose();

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
