/*
 * Checks what the game makes of boost and time away rows that were written into its SQLite save by
 * other means. A first store is opened and closed just so that its two tables exist in the file.
 * Raw SQL then fills them with a mix of whole and damaged rows, and a second store reads the same
 * file into a fresh ledger and a fresh time away table. The order matters: the reading tables must
 * be attached after the rows are in place, since the asserts look at what attaching loaded.
 */
using Brickyard.Engine.Storage;
using Brickyard.Game.State;
using Brickyard.Game.TimeAway;
using Microsoft.Data.Sqlite;

namespace Brickyard.Game.Tests.State;

/// <summary>The boosts' and the time away's tables read from a save file someone changed: only whole rows count, the rest is logged and left.</summary>
public sealed class SavedBoostRowsTests
{
    [Fact]
    public void Only_whole_boost_rows_wait_to_run_on_and_a_damaged_time_away_amount_starts_from_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("brickyard-boosts-").FullName;
        var file = Path.Combine(dir, "save.db");
        try
        {
            using (var store = new SqliteKeyValueStore(file))
            {
                store.Attach(new BoostTable(() => new BoostLedger()));
                store.Attach(new TimeAwayTable());
            }
            using (var db = new SqliteConnection($"Data Source={file}"))
            {
                db.Open();
                using var put = db.CreateCommand();
                // Rows 0 and 6 are the whole ones. The others each carry something the reader must
                // refuse: a kind named 'Forever', 100000 seconds, -3 seconds, text where a number
                // belongs, and a -1.
                put.CommandText =
                    "INSERT INTO boosts VALUES (0, 'DoubledTaps', 250.5, 7, 0, 0, 0, 0);" +
                    "INSERT INTO boosts VALUES (1, 'Forever', 100, 0, 0, 0, 0, 0);" +
                    "INSERT INTO boosts VALUES (2, 'TripledProduction', 100000, 0, 9, 9, 9, 9);" +
                    "INSERT INTO boosts VALUES (3, 'TripledProduction', -3, 0, 9, 9, 9, 9);" +
                    "INSERT INTO boosts VALUES (4, 'TripledProduction', 30, 0, 'lots', 9, 9, 9);" +
                    "INSERT INTO boosts VALUES (5, 'AutoClick', 12, 0, -1, 0, 0, 0);" +
                    "INSERT INTO boosts VALUES (6, 'AutoClick', 12, 0, 0, 0, 0, 0);" +
                    "INSERT INTO time_away VALUES ('uncollected', 'a lot');";
                put.ExecuteNonQuery();
            }
            // Disposing a pooled connection leaves its file handle open, so the pool is emptied
            // before the file is opened again and, below, before the folder is deleted.
            SqliteConnection.ClearAllPools();

            var ledger = new BoostLedger();
            var away = new TimeAwayTable();
            using (var again = new SqliteKeyValueStore(file))
            {
                again.Attach(new BoostTable(() => ledger));
                again.Attach(away);
            }

            Assert.Equal(
                [(BoostKind.DoubledTaps, 250.5f, 7), (BoostKind.AutoClick, 12f, 0)],
                ledger.Waiting.Select(b => (b.kind, b.secondsLeft, b.perclick)));
            // Waiting boosts add nothing to the values until they run.
            Assert.Equal(0, ledger.Perclick);
            // The stored amount is the text 'a lot', which must read as 0 and not throw.
            Assert.Equal(0, away.Uncollected);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(dir, recursive: true);
        }
    }
}
