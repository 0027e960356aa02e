/*
 * Checks that a display name waiting to be sent is kept in a file until its own answer arrives.
 * Opening another PendingName on the same folder stands for a restart, so those checks read the
 * file and not the memory of the first queue.
 */
using Brickyard.Engine;
using Brickyard.Game.Platform.Http;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Platform;

/// <summary>The file of the display name waiting for the leaderboard server.</summary>
public sealed class PendingNameTests : IDisposable
{
    private readonly TempSaveFolder dir = new("brickyard-name-queue-");
    private readonly ListLogSink log = new();

    public PendingNameTests() => Debug.AddSink(log);

    public void Dispose()
    {
        // Debug holds its sinks beyond the life of one test, so the log has to be taken out again.
        Debug.RemoveSink(log);
        dir.Dispose();
    }

    [Fact]
    public void The_latest_name_waits_over_a_restart_and_only_its_own_answer_settles_it()
    {
        var queue = new PendingName(dir);
        Assert.Null(queue.Waiting);
        queue.Set("砖厂老板");
        queue.Set("搬砖小王");
        Assert.Equal("搬砖小王", new PendingName(dir).Waiting);

        // The answer to the earlier name does not settle the later one.
        queue.Settle("砖厂老板");
        Assert.Equal("搬砖小王", new PendingName(dir).Waiting);
        queue.Settle("搬砖小王");
        Assert.Null(new PendingName(dir).Waiting);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The first two contents cannot be read as a name. The last two are sound JSON whose names are
    /// refused, one of them for a zero-width space.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"Name\": 42}")]
    [InlineData("{\"Name\": \"ab\"}")]
    [InlineData("{\"Name\": \"砖\\u200B厂老板\"}")]
    public void A_damaged_file_or_a_name_the_rules_refuse_is_moved_aside_with_a_warning(string content)
    {
        File.WriteAllText(Path.Combine(dir, PendingName.FileName), content);

        var queue = new PendingName(dir);
        Assert.Null(queue.Waiting);
        Assert.Single(log.Lines, l => l.Contains("moved it to"));
        Assert.Single(Directory.GetFiles(dir, PendingName.FileName + ".damaged-*"));

        queue.Set("砖厂老板");
        Assert.Equal("砖厂老板", new PendingName(dir).Waiting);
    }
}
