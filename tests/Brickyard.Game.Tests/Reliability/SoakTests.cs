using Brickyard.BalanceBot;
using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.Play;
using Brickyard.Testing;
using Xunit.Abstractions;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>
/// Eight hours of play at the real frame time of 1/60 s, on the in-memory store, by a player who takes
/// everything the game offers: taps, harvests, upgrades, the UFO's visits and quizzes, every offer and
/// boost, investments, the completions and the replays that follow, and half an hour away every hour.
/// Nothing may throw, and what the game keeps alive must stay bounded.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    private const int Hours = 8;
    private const int SampleEverySeconds = 600;
    private const double MaxCoroutineClimbPerHour = 5;

    private sealed record Sample(double Hour, int Objects, int Behaviours, int Coroutines, int Sounds, int TextsCounted, int TextsAlive, long Memory);

    [Fact]
    public void Eight_hours_of_play_with_every_timed_event_stay_bounded_and_throw_nothing()
    {
        using var game = GameHarness.Start(new HarnessOptions { Store = new MemoryKeyValueStore(), Seed = 7 });
        game.EnterPlay();
        var bot = new BalancePlayer(game) { TakesEverything = true };
        var samples = new List<Sample>();
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var nextSample = 0.0;
        var nextAway = 3600.0;
        while (bot.Seconds < Hours * 3600 && !bot.Ended)
        {
            bot.PlaySecond();
            if (bot.Seconds >= nextAway)
            {
                nextAway += 3600;
                game.Background(1800);
            }
            if (bot.Seconds >= nextSample)
            {
                nextSample += SampleEverySeconds;
                samples.Add(Take(bot.Seconds / 3600));
            }
        }
        samples.Add(Take(bot.Seconds / 3600));

        output.WriteLine($"{bot.Seconds / 3600:0.00} h of play in {clock.Elapsed.TotalSeconds:0} s: {bot.Taps} taps, {bot.Completions} completions, " +
            $"runs done {game.Player.numberOfCustomsClearance}, quizzes {bot.QuizzesRight} right, UFO visits {bot.UfoVisitsTaken}, ads {bot.AdsWatched}, " +
            $"boosts {bot.BoostsTaken}, auto-taps {bot.AutoTapsTaken}, threefold {bot.ThreefoldTaken}, investments {bot.InvestmentsBought}, offline returns {bot.OfflineReturns}");
        foreach (var s in samples.Where((_, i) => i % 6 == 0 || i == samples.Count - 1)) output.WriteLine(s.ToString());

        var errors = game.Log.Where(l => l.Contains("Exception")).Take(5).ToList();
        Assert.True(errors.Count == 0, "exceptions in the log:\n" + string.Join("\n", errors));
        Assert.False(bot.Stuck, "the play screen stopped taking taps");
        Assert.Null(bot.Trouble);

        // Every timed event came round, more than once.
        Assert.True(bot.Completions >= 10, $"{bot.Completions} completions");
        Assert.True(game.Player.numberOfCustomsClearance >= 1, "no replay was reached");
        Assert.True(bot.QuizzesRight >= 10 && bot.UfoVisitsTaken >= 10, $"quizzes {bot.QuizzesRight}, UFO visits {bot.UfoVisitsTaken}");
        Assert.True(bot.BoostsTaken >= 5 && bot.AutoTapsTaken >= 2 && bot.ThreefoldTaken >= 2, $"boosts {bot.BoostsTaken}, auto-taps {bot.AutoTapsTaken}, threefold {bot.ThreefoldTaken}");
        Assert.True(bot.InvestmentsBought >= 5, $"{bot.InvestmentsBought} investments");
        Assert.True(bot.OfflineReturns >= Hours / 2, $"{bot.OfflineReturns} offline returns");

        // Bounded: nothing grows with play time. The first hour is the warm-up.
        var warm = samples.Where(s => s.Hour <= 1).ToList();
        var later = samples.Where(s => s.Hour > 1).ToList();
        var objectCap = warm.Max(s => s.Objects) * 2;
        Assert.All(later, s => Assert.True(s.Objects <= objectCap, $"{s.Objects} objects at {s.Hour:0.0} h (cap {objectCap})"));
        Assert.All(later, s => Assert.True(s.Behaviours <= warm.Max(w => w.Behaviours) * 2, $"{s.Behaviours} behaviours at {s.Hour:0.0} h"));
        // Boosts, payments and visits stack now and then (88 at once was seen at 7.5 h), so no ceiling holds the
        // coroutines; what must not happen is a climb with play time. A leak of one per visit or boost climbs by
        // a dozen or more an hour; the bursts move the fitted line by a few.
        var climb = Slope(samples.Where(s => s.Hour >= 2 && s.Hour <= Hours).Select(s => (s.Hour, (double)s.Coroutines)).ToList());
        output.WriteLine($"coroutines climb {climb:0.00} an hour over hours 2 to {Hours}");
        Assert.True(climb <= MaxCoroutineClimbPerHour, $"the coroutines climb {climb:0.0} an hour over hours 2 to {Hours}: " +
            string.Join(", ", samples.Where(s => s.Hour >= 2).Select(s => s.Coroutines)));
        Assert.All(samples, s => Assert.True(s.Sounds <= 32, $"{s.Sounds} sound players at {s.Hour:0.0} h"));
        Assert.All(samples, s => Assert.True(s.TextsAlive <= GamePlayPanel.TooManyTexts, $"{s.TextsAlive} floating texts at {s.Hour:0.0} h"));
        // The spawner's count is what the too-many-texts warning reads: it must not drift from the texts there are.
        Assert.All(samples, s => Assert.True(s.TextsCounted == s.TextsAlive, $"counted {s.TextsCounted} floating texts, {s.TextsAlive} alive at {s.Hour:0.0} h"));

        // Managed memory flat after warm-up: the last hours hold no more than the second one, give or take
        // what the harness's own log gathers.
        var second = samples.Where(s => s.Hour > 1 && s.Hour <= 2).Max(s => s.Memory);
        var last = samples.Where(s => s.Hour > Hours - 2).Max(s => s.Memory);
        Assert.True(last <= second * 1.25 + 8_000_000, $"managed memory {second / 1e6:0.0} MB in the second hour, {last / 1e6:0.0} MB at the end");
    }

    /// <summary>The least-squares slope of the points.</summary>
    private static double Slope(IReadOnlyList<(double X, double Y)> points)
    {
        var meanX = points.Average(p => p.X);
        var meanY = points.Average(p => p.Y);
        return points.Sum(p => (p.X - meanX) * (p.Y - meanY)) / points.Sum(p => (p.X - meanX) * (p.X - meanX));
    }

    private static Sample Take(double hour)
    {
        var tips = TipsTextMgr.Instance;
        var alive = tips == null ? 0 : tips!.canvasTransform?.GetComponentsInChildren<TipsText>().Length ?? 0;
        return new Sample(hour, EngineHost.LiveObjects, EngineHost.LiveBehaviours, EngineHost.LiveCoroutines,
            MusicMgr.Instance.SoundList.Count, tips == null ? 0 : tips!.count, alive, GC.GetTotalMemory(forceFullCollection: true));
    }
}
