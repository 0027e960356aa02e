/*
 * Writes to real log files and reads them back to check what the sink does when space runs out,
 * when the file reaches its cap and when one line repeats. Time comes from a field that the tests
 * move by hand, so no test waits for a real clock.
 */
using Brickyard.Engine.Tests.Support;

namespace Brickyard.Engine.Tests.Diagnostics;

/// <summary>The log file never stops the game: a full disk, a size cap, a flood of one error.</summary>
public sealed class FileLogSinkTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("log-").FullName;
    /// <summary>
    /// Seconds. The sinks get it through a lambda that reads the field at each call, so raising it
    /// here is seen at once.
    /// </summary>
    private double now;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SmallDiskFact]
    public void On_a_full_disk_lines_are_dropped_and_counted_and_writing_resumes_once_there_is_room()
    {
        using var disk = new SmallDisk(256);
        var path = disk.File("brickyard.log");
        using var log = new FileLogSink(path, clock: () => now);
        disk.LeaveFree(0);
        for (var i = 0; i < 2000; i++)
        {
            // The number makes each line different, so they don't count as one repeated line; at
            // over 200 characters each, 2000 of them come to more than 400,000.
            log.Write(LogLevel.Error, $"line {i} {new string('x', 200)}");
            now += 0.01;
        }
        Assert.True(log.DroppedLines > 0, "the disk never filled");

        disk.Release();
        now += 10;
        log.Write(LogLevel.Info, "after the room came back");
        var text = File.ReadAllText(path);
        Assert.Contains("log lines could not be written", text);
        // The notice about lost lines must come before the new line, which ends the file.
        Assert.EndsWith("after the room came back" + Environment.NewLine, text);
    }

    [Fact]
    public void The_file_is_kept_under_its_cap_by_moving_it_to_one_older_file()
    {
        var path = Path.Combine(dir, "brickyard.log");
        using (var log = new FileLogSink(path, maxBytes: 8192, clock: () => now))
        {
            // The messages alone come to nearly 16,000 bytes, so the 8192-byte cap is passed and
            // the file must be moved at least once.
            for (var i = 0; i < 1000; i++) log.Write(LogLevel.Info, $"line {i} of many");
        }
        Assert.True(new FileInfo(path).Length <= 8192, $"the log grew to {new FileInfo(path).Length} bytes");
        Assert.True(new FileInfo(path + ".1").Length <= 8192);
        Assert.Contains("line 999 of many", File.ReadAllText(path));
        Assert.Equal(2, Directory.GetFiles(dir).Length);
    }

    [Fact]
    public void A_line_that_floods_the_log_is_written_once_per_window_with_its_count()
    {
        var path = Path.Combine(dir, "brickyard.log");
        using (var log = new FileLogSink(path, clock: () => now))
        {
            // One error every frame for 10 s, with another line now and then between them.
            for (var frame = 0; frame < 600; frame++)
            {
                log.Write(LogLevel.Error, "the leaderboard file error during GetLeaderboard: disk I/O error");
                if (frame % 100 == 0) log.Write(LogLevel.Info, $"frame {frame}");
                // 600 steps of 1/60 s make 10 s. The first error is written and the other 599 are
                // only counted; the error after the loop brings out that count and is written in
                // full again, which gives two full lines.
                now += 1 / 60.0;
            }
            log.Write(LogLevel.Error, "the leaderboard file error during GetLeaderboard: disk I/O error");
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Count(l => l.EndsWith("[Error] the leaderboard file error during GetLeaderboard: disk I/O error")));
        Assert.Contains(lines, l => l.Contains("came 599 more times"));
        // Written at frames 0, 100, 200, 300, 400 and 500.
        Assert.Equal(6, lines.Count(l => l.Contains("] frame ")));
    }
}
