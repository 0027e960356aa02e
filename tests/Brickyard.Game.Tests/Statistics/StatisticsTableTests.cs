/*
 * Checks that statistics survive a save that is rolled back halfway. The statistics table is
 * attached first and flushed once cleanly; then a second table that throws while being written
 * makes the next flush fail. A third flush, made after the test's clock has moved on, must carry
 * the rolled-back rows too, and a new store on the same file shows what really reached the disk.
 */
using Brickyard.Engine.Storage;
using Brickyard.Game.Saving;
using Brickyard.Game.Statistics;
using Microsoft.Data.Sqlite;

namespace Brickyard.Game.Tests.Statistics;

/// <summary>The statistics' table on a real save file, through the store's own flushes.</summary>
public sealed class StatisticsTableTests
{
    /// <summary>Another table of the save that fails once while it is written, after the statistics wrote theirs.</summary>
    private sealed class FailingOnceTable : IStoreTable
    {
        public bool Fail = true;
        /// <summary>
        /// Follows Fail, so this table has something to write until its one failure and nothing
        /// afterwards.
        /// </summary>
        public bool HasChanges => Fail;
        public void Open(SqliteConnection connection) { }

        public void Write(SqliteConnection connection)
        {
            // Fail is cleared before the throw, so a later flush passes through here without an
            // error.
            if (!Fail) return;
            Fail = false;
            throw new SqliteException("disk I/O error", 10);
        }

        public void Committed() { }
    }

    [Fact]
    public void A_save_rolled_back_after_the_statistics_were_written_loses_none_of_them()
    {
        var dir = Directory.CreateTempSubdirectory("brickyard-stats-").FullName;
        var file = Path.Combine(dir, SaveStore.FileName);
        try
        {
            // The store reads this local through its Clock, so the test can pass the pause between
            // attempts by adding 10 instead of waiting.
            var now = 0.0;
            using (var store = new SqliteKeyValueStore(file, new SqliteStoreOptions { Clock = () => now }))
            {
                var stats = new StatisticsTable();
                store.Attach(stats);
                stats.Add(Stat.Taps, 5);
                stats.AddBricksInMinute(3, 40);
                store.Flush();

                store.Attach(new FailingOnceTable());
                stats.Add(Stat.BuildingsCompleted, 1);
                stats.AddBricksInMinute(4, 7);
                store.Flush();
                // The failed flush does not throw to its caller; it shows in SaveProblem, which
                // goes back to null after a save that succeeds.
                Assert.NotNull(((ISaveStatus)store).SaveProblem);

                // The next save that gets through (after the store's pause between attempts) still holds the rolled-back rows.
                now += 10;
                stats.Add(Stat.SecondsPlayed, 1);
                store.Flush();
                Assert.Null(((ISaveStatus)store).SaveProblem);
            }
            using (var again = new SqliteKeyValueStore(file))
            {
                var read = new StatisticsTable();
                again.Attach(read);
                // The 5 taps come from the first flush, the completed building from the one rolled
                // back, and the second played from the last. Likewise minute 3 was saved at once,
                // while minute 4 had to wait for the retry.
                Assert.Equal((5.0, 1.0, 1.0), (read.Get(Stat.Taps), read.Get(Stat.BuildingsCompleted), read.Get(Stat.SecondsPlayed)));
                Assert.Equal((40.0, 7.0), (read.BricksInMinute(3), read.BricksInMinute(4)));
            }
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(dir, recursive: true);
        }
    }
}
