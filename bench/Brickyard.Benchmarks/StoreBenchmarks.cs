/*
 * Measures overwriting 40 integers, 15 floats and 2 strings in a SQLite store and flushing them.
 * Setup opens the store once in a temporary folder, and cleanup disposes it before deleting that
 * folder.
 */
using BenchmarkDotNet.Attributes;
using Brickyard.Engine.Storage;
using Brickyard.Game.Saving;

namespace Brickyard.Benchmarks;

/// <summary>A whole saved record (57 keys of the three kinds) written and flushed, as after every tap.</summary>
[MemoryDiagnoser]
[Config(typeof(PercentileConfig))]
public class StoreBenchmarks
{
    private string dir = "";
    private SqliteKeyValueStore store = null!;
    private int tick;

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("bench-store-").FullName;
        store = new SqliteKeyValueStore(Path.Combine(dir, SaveStore.FileName));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(dir, true);
    }

    [Benchmark]
    public void Write57KeysAndFlush()
    {
        // Moves every number on, so a call does not write the values of the last one again: at
        // tick 3, Int0 is 3 and Float1 is 2.5.
        tick++;
        for (var i = 0; i < 40; i++) store.SetInt(IntKeys[i], tick + i);
        for (var i = 0; i < 15; i++) store.SetFloat(FloatKeys[i], tick * 0.5f + i);
        store.SetString("PlayerName", "小羊");
        store.SetString("TitleName", "t");
        store.Flush();
    }

    /// <summary>
    /// Key names are built once, which keeps string formatting out of the measured time and
    /// allocations.
    /// </summary>
    private static readonly string[] IntKeys = Enumerable.Range(0, 40).Select(i => $"Int{i}").ToArray();
    private static readonly string[] FloatKeys = Enumerable.Range(0, 15).Select(i => $"Float{i}").ToArray();
}
