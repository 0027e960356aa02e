/*
 * Checks the queue of statistics waiting for the server, which keeps the highest unsent value of a
 * statistic and remembers the best one acknowledged. A new PendingStatistics on the same folder
 * plays the part of a restart and reads the file as it is constructed.
 */
using Brickyard.Engine;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Http;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Platform;

/// <summary>The file of values waiting for the leaderboard server.</summary>
public sealed class PendingStatisticsTests : IDisposable
{
    private readonly TempSaveFolder dir = new("brickyard-queue-");
    private readonly ListLogSink log = new();

    public PendingStatisticsTests() => Debug.AddSink(log);

    public void Dispose()
    {
        Debug.RemoveSink(log);
        dir.Dispose();
    }

    [Fact]
    public void Only_the_highest_value_waits_it_survives_a_restart_and_nothing_at_or_below_the_acknowledged_best_is_sent()
    {
        var queue = new PendingStatistics(dir);
        queue.Add([new StatisticUpdate("BrickMovingList", 40), new StatisticUpdate("AlpacaLevelBank", 2)]);
        // The lower 35 must not replace the waiting 40.
        queue.Add([new StatisticUpdate("BrickMovingList", 35)]);
        Assert.Equal(40, new PendingStatistics(dir).Waiting["BrickMovingList"]);

        // Acknowledging 40 takes it out of the queue and makes it the mark to beat, so 38 is
        // dropped. After reopening, 40 is dropped as well and only 41 waits, which shows that the
        // mark is in the file too.
        queue.Acknowledge("BrickMovingList", 40);
        queue.Add([new StatisticUpdate("BrickMovingList", 38)]);
        var reopened = new PendingStatistics(dir);
        Assert.Equal(["AlpacaLevelBank"], reopened.Waiting.Keys);
        reopened.Add([new StatisticUpdate("BrickMovingList", 40), new StatisticUpdate("BrickMovingList", 41)]);
        Assert.Equal(41, reopened.Waiting["BrickMovingList"]);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// An empty file counts as damaged, like text that is not JSON or a value that is not a number.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"Waiting\": {\"BrickMovingList\": \"many\"}}")]
    [InlineData("")]
    public void A_damaged_file_is_moved_aside_with_a_warning_and_a_fresh_queue_works(string content)
    {
        var path = Path.Combine(dir, PendingStatistics.FileName);
        File.WriteAllText(path, content);

        var queue = new PendingStatistics(dir);
        Assert.Equal(0, queue.Count);
        Assert.Single(log.Lines, l => l.Contains("moved it to"));
        Assert.Single(Directory.GetFiles(dir, PendingStatistics.FileName + ".damaged-*"));

        queue.Add([new StatisticUpdate("BrickMovingList", 7)]);
        Assert.Equal(7, new PendingStatistics(dir).Waiting["BrickMovingList"]);
    }

    [Fact]
    public void A_file_damaged_again_at_once_is_set_aside_beside_the_first_not_over_it()
    {
        var path = Path.Combine(dir, PendingStatistics.FileName);
        File.WriteAllText(path, "first damage");
        // Constructing the queue is enough to move the damaged file aside, so the path is free for
        // the second one.
        _ = new PendingStatistics(dir);
        File.WriteAllText(path, "second damage");
        _ = new PendingStatistics(dir);

        var aside = Directory.GetFiles(dir, PendingStatistics.FileName + ".damaged-*");
        // Directory.GetFiles promises no order, so the contents are sorted before comparing.
        Assert.Equal(["first damage", "second damage"], aside.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }
}
