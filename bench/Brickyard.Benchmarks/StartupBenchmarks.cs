/*
 * Times a game start up to the title panel, once with a save folder and once with the store in
 * memory. A missing title throws, so a failed start does not pass for a fast one.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brickyard.Game.Title;
using Brickyard.Testing;

namespace Brickyard.Benchmarks;

/// <summary>Headless start-up up to the title panel (sign-in, record, templates), on a fresh save file and in memory.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 20, warmupCount: 3)]
public class StartupBenchmarks
{
    private string dir = "";

    /// <summary>
    /// Each iteration gets a new, empty folder, so no start finds a save left by an earlier one.
    /// </summary>
    [IterationSetup]
    public void Setup() => dir = Directory.CreateTempSubdirectory("bench-start-").FullName;

    [IterationCleanup]
    public void Cleanup() => Directory.Delete(dir, true);

    [Benchmark]
    public void ToTitleOnNewSaveFile()
    {
        // The game is disposed as the method ends, so its shutdown is part of the measured time.
        using var game = GameHarness.Start(dir);
        if (game.Panel<TitlePanel>() is null) throw new InvalidOperationException("no title");
    }

    [Benchmark]
    public void ToTitleInMemory()
    {
        using var game = GameHarness.Start(inMemoryStore: true);
        if (game.Panel<TitlePanel>() is null) throw new InvalidOperationException("no title");
    }
}
