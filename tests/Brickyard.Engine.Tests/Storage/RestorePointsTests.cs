/*
 * Checks the copies of a save file that are kept to go back to: how they are named, listed and
 * thinned out, whether each is a whole save, and how damaged or half-written ones are treated.
 * Tests save through an open store, make points from the same path and read them back. A last test
 * replaces a store's whole record. Saves mostly give all keys one number, so a single value tells
 * which save a copy came from.
 */
using Brickyard.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brickyard.Engine.Tests.Storage;

[Collection("engine")]
public sealed class RestorePointsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("restore-").FullName;
    private string SavePath => Path.Combine(dir, "save.db");

    public void Dispose()
    {
        // Closed connections stay in a pool and can keep the files open, which on Windows would
        // make the delete fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(dir, recursive: true);
    }

    // Every key holds the same number, so a copy mixing two saves would show.
    private static void SaveAll(SqliteKeyValueStore store, int n)
    {
        for (var i = 0; i < 40; i++) store.SetInt($"Int{i}", n);
        for (var i = 0; i < 15; i++) store.SetFloat($"Float{i}", n);
        store.SetString("Name", n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Everything above is written by this one flush, so a copy should hold all 56 values of
        // one save or none of them.
        store.Flush();
    }

    [Fact]
    public void Points_made_within_one_millisecond_get_their_own_names_and_only_the_newest_ten_stay()
    {
        using var store = new SqliteKeyValueStore(SavePath);
        var points = new RestorePoints(SavePath);
        // One fixed time for all points, so neither names nor order can rest on the time alone.
        var instant = new DateTime(2026, 12, 24, 13, 5, 0, DateTimeKind.Utc);
        for (var n = 1; n <= 12; n++)
        {
            SaveAll(store, n);
            points.Make(mark: n, nowUtc: instant);
        }

        var listed = points.List();
        Assert.Equal(RestorePoints.Keep, listed.Count);
        Assert.Equal(RestorePoints.Keep, Directory.GetFiles(points.Folder).Length);
        // The newest first: the order they were made in, though they share one time.
        Assert.Equal(Enumerable.Range(3, 10).Reverse(), listed.Select(p => p.Mark));
        Assert.All(listed, p => Assert.Equal(instant, p.MadeUtc));
        // Each save used its mark as the value, so this ties every listed point to the content
        // saved just before it was made.
        Assert.All(listed, p => Assert.Equal(p.Mark, RestorePoints.Read(p)["Int0"].IntValue));
    }

    [Fact]
    public async Task A_point_made_while_the_game_goes_on_saving_is_one_whole_committed_save_in_one_file()
    {
        using var store = new SqliteKeyValueStore(SavePath);
        SaveAll(store, 0);
        var points = new RestorePoints(SavePath);
        // Makes 30 points on another thread while the loop below keeps saving to the same file.
        var maker = Task.Run(() =>
        {
            var made = new List<RestorePoint>();
            while (made.Count < 30) made.Add(points.Make(1));
            return made;
        });
        // Also ends if the maker fails; its exception then comes out at the await.
        for (var n = 1; !maker.IsCompleted; n++) SaveAll(store, n);
        var lastSaved = store.GetInt("Int0");

        var made = await maker;
        // All 30 were made, but older files were removed along the way.
        Assert.Equal(RestorePoints.Keep, made.Count(p => File.Exists(p.FilePath)));
        foreach (var point in points.List())
        {
            var record = RestorePoints.Read(point);
            var n = record["Int0"].IntValue;
            Assert.InRange(n, 0, lastSaved);
            // Compares every value with Int0 after turning text and floats into whole numbers; one
            // value from another save would differ.
            Assert.All(record.Values, v => Assert.Equal(n, v.Kind == StoredKind.Text ? long.Parse(v.TextValue!, System.Globalization.CultureInfo.InvariantCulture) : v.Kind == StoredKind.Float ? (long)v.FloatValue : v.IntValue));
            // A rollback-journal database (header bytes 18 and 19), with nothing beside it.
            var header = new byte[20];
            using (var f = File.OpenRead(point.FilePath)) f.ReadExactly(header);
            // SQLite puts 1 in both bytes for a rollback journal and 2 for a write-ahead log,
            // which could leave part of the data in a second file.
            Assert.Equal((1, 1), (header[18], header[19]));
            Assert.False(File.Exists(point.FilePath + "-wal"));
        }
    }

    [Fact]
    public void The_newest_good_point_passes_over_a_damaged_one_and_a_copy_cut_short_is_cleared_away()
    {
        using var store = new SqliteKeyValueStore(SavePath);
        var points = new RestorePoints(SavePath);
        Assert.Null(points.NewestGood());
        SaveAll(store, 7);
        var good = points.Make(1, new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc));
        SaveAll(store, 8);
        var damaged = points.Make(2, new DateTime(2026, 12, 24, 12, 10, 0, DateTimeKind.Utc));
        var bytes = File.ReadAllBytes(damaged.FilePath);
        // The 100-byte header stays intact, so the file still starts like a database and the
        // damage lies behind it.
        Array.Clear(bytes, 100, bytes.Length - 100);
        File.WriteAllBytes(damaged.FilePath, bytes);
        var leftover = Path.Combine(points.Folder, ".20261224-121500-000-1-b3.db.0123" + SaveFileCopy.TempSuffix);
        File.WriteAllText(leftover, "half a copy");

        // The damaged point is still listed, since listing doesn't judge content; the leftover
        // temporary file is not.
        Assert.Equal(2, points.List().Count);
        var newest = points.NewestGood();
        Assert.NotNull(newest);
        // The damaged point is ten minutes newer, so getting this one shows that it was tried and
        // passed over.
        Assert.Equal(good, newest.Value.Point);
        Assert.Equal(7, newest.Value.Record["Int0"].IntValue);
        Assert.Equal(SaveFileProblem.Damaged, Assert.Throws<SaveFileException>(() => RestorePoints.Read(damaged)).Problem);

        // Making a point is what clears the leftover away; the listing and reading above didn't
        // need it gone.
        points.Make(3);
        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void Replacing_the_whole_record_changes_the_file_and_the_store_at_once()
    {
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            SaveAll(store, 5);
            // Left unflushed on purpose, so that a write still waiting exists when the record is
            // replaced.
            store.SetInt("Pending", 1);
            store.ReplaceAll(new Dictionary<string, StoredValue> { ["Int0"] = StoredValue.Of(42), ["Name"] = StoredValue.Of("砖") });
            Assert.Equal(42, store.GetInt("Int0"));
            Assert.False(store.HasKey("Int1"));
            // What was set before and not flushed is gone with the old record, not written later.
            store.Flush();
            Assert.False(store.HasKey("Pending"));
        }
        using var reopened = new SqliteKeyValueStore(SavePath);
        // Only the two keys given to ReplaceAll are in the file; the other saved keys and the
        // pending one are gone.
        Assert.Equal(2, reopened.Snapshot().Count);
        Assert.Equal("砖", reopened.GetString("Name"));
    }
}
