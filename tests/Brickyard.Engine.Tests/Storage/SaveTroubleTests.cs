/*
 * Puts a key-value save store through real file trouble and checks what each fault does to the
 * file, to pending changes and to the reported problem. The tests share a temporary folder, a log
 * sink and a hand-driven clock that the store reads through its options, so the wait before a
 * retry passes only when a test moves the clock. The usual path is to lay down a record, cause the
 * trouble, flush, and look at SaveProblem or Recovery. A second store opened on the same path then
 * shows what really reached the disk.
 */
using System.Diagnostics;
using Brickyard.Engine.Storage;
using Brickyard.Engine.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Brickyard.Engine.Tests.Storage;

/// <summary>
/// The saved file in ordinary desktop trouble: held by another program, on a full disk, read-only,
/// damaged. Only damage may set the file aside; every other fault leaves it as it is and the record
/// is kept until a save gets through.
/// </summary>
[Collection("engine")]
public sealed class SaveTroubleTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kv-trouble-").FullName;
    private readonly ListLogSink log = new();
    /// <summary>
    /// The Clock lambda captures this field, so a running store sees each change at once; adding 2
    /// is enough to pass its retry wait.
    /// </summary>
    private double now;

    /// <summary>
    /// The sink is registered through a static call and would outlive this instance if Dispose did
    /// not remove it.
    /// </summary>
    public SaveTroubleTests() => Debug.AddSink(log);

    public void Dispose()
    {
        Debug.RemoveSink(log);
        Directory.Delete(dir, recursive: true);
    }

    private string SavePath => Path.Combine(dir, "save.db");

    private SqliteStoreOptions Options(Func<RestoredRecord?>? restorePoint = null) => new()
    {
        OpenTimeoutSeconds = 1,
        Clock = () => now,
        NewestRestorePoint = restorePoint,
        KnownKeys = Record().Keys.ToArray(),
    };

    /// <summary>A record like the game's: 57 keys of the three kinds.</summary>
    private static Dictionary<string, StoredValue> Record() => Enumerable.Range(0, 57).ToDictionary(
        i => $"Key{i:00}",
        i => (i % 3) switch { 0 => StoredValue.Of(i * 1000 + 7), 1 => StoredValue.Of(i + 0.5f), _ => StoredValue.Of($"文字{i}") });

    /// <summary>
    /// Each value goes through the setter of its own kind, so reading back compares kinds as well
    /// as values. The setters only come before one Flush; the tests read SaveProblem after that
    /// call.
    /// </summary>
    private static void Write(SqliteKeyValueStore s, IReadOnlyDictionary<string, StoredValue> record)
    {
        foreach (var (key, v) in record)
        {
            switch (v.Kind)
            {
                case StoredKind.Int: s.SetInt(key, (int)v.IntValue); break;
                case StoredKind.Float: s.SetFloat(key, (float)v.FloatValue); break;
                default: s.SetString(key, v.TextValue!); break;
            }
        }
        s.Flush();
    }

    /// <summary>
    /// The store is closed before this returns, so callers can read, lock or overwrite the file
    /// without a handle of their own in the way.
    /// </summary>
    private void SaveRecord(string path)
    {
        using var s = new SqliteKeyValueStore(path, Options());
        Write(s, Record());
        Assert.Null(s.SaveProblem);
    }

    /// <summary>
    /// The caller owns the connection, and a transaction begun in the SQL stays open, with its
    /// lock, until it is disposed. Pooling is off because a pooled connection would keep the file
    /// open after Dispose.
    /// </summary>
    private static SqliteConnection Hold(string path, string sql)
    {
        var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
        return c;
    }

    private IEnumerable<string> Damaged(string folder) => Directory.GetFiles(folder, "*damaged*");

    [Fact]
    public void A_file_another_program_holds_locked_is_neither_opened_nor_moved_nor_rewritten()
    {
        SaveRecord(SavePath);
        var before = File.ReadAllBytes(SavePath);
        // With a write-ahead log, BEGIN EXCLUSIVE alone still lets readers in. The exclusive
        // locking mode shuts them out too, so even opening the store has to fail.
        using (var other = Hold(SavePath, "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; SELECT count(*) FROM kv;"))
        {
            var e = Assert.Throws<StoreOpenException>(() => new SqliteKeyValueStore(SavePath, Options()));
            Assert.Equal(StoreFault.Locked, e.Problem.Fault);
            Assert.Contains("locked", e.Message);
        }
        Assert.Empty(Damaged(dir));
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        using var again = new SqliteKeyValueStore(SavePath, Options());
        Assert.Equal(Record(), again.Snapshot());
    }

    [Fact]
    public void A_save_while_another_program_holds_the_write_lock_fails_at_once_and_gets_through_later()
    {
        using var store = new SqliteKeyValueStore(SavePath, Options());
        Write(store, Record());
        // BEGIN IMMEDIATE takes only the write lock and the UPDATE is never committed. Disposing
        // the connection rolls it back, so the value 1 never lands and the reader at the end finds
        // 42.
        var other = Hold(SavePath, "BEGIN IMMEDIATE; UPDATE kv SET value = 1 WHERE key = 'Key00';");
        var watch = Stopwatch.StartNew();
        store.SetInt("Key00", 42);
        store.Flush();
        watch.Stop();
        // The data provider's own wait was 30 s per save; a frame has 16 ms.
        Assert.True(watch.ElapsedMilliseconds < 250, $"the save held the frame for {watch.ElapsedMilliseconds} ms");
        Assert.Equal(StoreFault.Locked, store.SaveProblem?.Fault);
        // Key01 holds the float 1.5 in the record (1 % 3 is 1), so this change also turns its kind
        // into an integer.
        store.SetInt("Key01", 43);
        store.Flush();
        // Key00 and Key01 are both still pending: a failed flush must not drop the change it could
        // not write.
        Assert.Equal(2, store.UnsavedChanges);
        other.Dispose();

        // Not before the retry interval, then both changes at once.
        store.Flush();
        // The lock is already gone here, so only the unmoved clock holds the retry back.
        Assert.NotNull(store.SaveProblem);
        now += 2;
        store.Flush();
        Assert.Null(store.SaveProblem);
        Assert.Equal(0, store.UnsavedChanges);
        using var reader = new SqliteKeyValueStore(Path.Combine(dir, "save.db"), Options());
        Assert.Equal(42, reader.GetInt("Key00"));
        Assert.Equal(43, reader.GetInt("Key01"));
    }

    [ProtectedFileFact]
    public void A_read_only_file_loads_keeps_every_change_and_saves_them_once_it_is_writable_again()
    {
        SaveRecord(SavePath);
        ProtectedFile.Protect(SavePath);
        try
        {
            using var store = new SqliteKeyValueStore(SavePath, Options());
            Assert.Equal(Record(), store.Snapshot());
            store.SetInt("Key00", 1);
            store.Flush();
            Assert.Equal(StoreFault.ReadOnly, store.SaveProblem?.Fault);
            // Without this step the next flush would fall inside the retry wait and the old
            // problem would merely still be showing; now a second real attempt fails.
            now += 2;
            store.SetInt("Key03", 3);
            store.Flush();
            Assert.Equal(StoreFault.ReadOnly, store.SaveProblem?.Fault);
            Assert.Empty(Damaged(dir));

            // The user fixes the file; the shared-memory file of the failed attempts is still there.
            ProtectedFile.Unprotect(SavePath);
            Assert.True(File.Exists(SavePath + "-shm"));
            now += 2;
            store.SetInt("Key06", 6);
            store.Flush();
            Assert.Null(store.SaveProblem);
            Assert.Contains(log.Lines, l => l.Contains("saving works again"));
        }
        finally
        {
            // An assertion that fails above would leave the file protected, and an immutable file
            // cannot be deleted with the folder in Dispose. On success this repeats the earlier
            // call.
            ProtectedFile.Unprotect(SavePath);
        }
        using var reader = new SqliteKeyValueStore(SavePath, Options());
        Assert.Equal((1, 3, 6), (reader.GetInt("Key00"), reader.GetInt("Key03"), reader.GetInt("Key06")));
    }

    [SmallDiskFact]
    public void On_a_nearly_full_disk_the_record_loads_untouched_and_is_saved_once_there_is_room()
    {
        using var disk = new SmallDisk(512);
        var path = disk.File("save.db");
        SaveRecord(path);
        // The rounds share one file, so each must hand the next a file equal to Record().
        foreach (var free in new[] { 28, 12, 4, 0 })
        {
            disk.LeaveFree(free);
            var before = File.ReadAllBytes(path);
            using (var store = new SqliteKeyValueStore(path, Options()))
            {
                Assert.Equal(Record(), store.Snapshot());
                store.SetInt("Key00", free);
                // The character takes 3 bytes in UTF-8, so this is 200 × 200 × 3 = 120,000 bytes,
                // well beyond the largest free space of 28 KB.
                for (var i = 0; i < 200; i++) store.SetString($"Extra{i}", new string('砖', 200));
                store.Flush();
                Assert.Equal(StoreFault.DiskFull, store.SaveProblem?.Fault);
                Assert.Empty(Damaged(disk.Path));
                Assert.Equal(before, File.ReadAllBytes(path));

                disk.Release();
                now += 2;
                store.Flush();
                Assert.Null(store.SaveProblem);
            }
            using (var reader = new SqliteKeyValueStore(path, Options()))
            {
                Assert.Equal(free, reader.GetInt("Key00"));
                Assert.Equal(new string('砖', 200), reader.GetString("Extra199"));
                // Key00 is 0 * 1000 + 7 in Record(), so setting 7 and deleting the extra keys
                // restores the record that the next round compares with.
                reader.SetInt("Key00", 7);
                for (var i = 0; i < 200; i++) reader.DeleteKey($"Extra{i}");
                reader.Flush();
            }
        }
    }

    [Fact]
    public void Flipped_bytes_set_the_file_aside_and_every_readable_key_comes_back()
    {
        SaveRecord(SavePath);
        var bytes = File.ReadAllBytes(SavePath);
        // The table's page is the second; flip eight bytes in its rows.
        var random = new System.Random(17);
        // The offsets run from 6144 to 8143, the back half of the second 4096-byte page. SQLite
        // packs row content from the end of a page, so the page header and cell pointers at its
        // front stay intact. The fixed seed picks the same bytes on each run.
        for (var i = 0; i < 8; i++) bytes[4096 + 2048 + random.Next(2000)] ^= 0x5A;
        File.WriteAllBytes(SavePath, bytes);

        using var store = new SqliteKeyValueStore(SavePath, Options());

        var recovery = Assert.IsType<StoreRecovery>(store.Recovery);
        Assert.False(recovery.FromRestorePoint);
        Assert.Equal(bytes, File.ReadAllBytes(recovery.MovedAsidePath));
        var original = Record();
        // A damaged row can still be read with a garbled key or value, so a key counts only when
        // both match the original.
        var same = recovery.Recovered.Count(kv => original.TryGetValue(kv.Key, out var v) && v == kv.Value);
        Assert.True(same >= 40, $"only {same} of 57 keys came back ({recovery.Recovered.Count} read)");
        // What came back is in the fresh file.
        Assert.Equal(recovery.Recovered.Count, store.Snapshot().Count);
        // The fresh file must stand on its own once its writer is closed. The using disposes the
        // store again at the end, so Dispose has to bear a second call.
        store.Dispose();
        using var reader = new SqliteKeyValueStore(SavePath, Options());
        Assert.Null(reader.Recovery);
        Assert.Equal(recovery.Recovered, reader.Snapshot());
    }

    [Fact]
    public void A_damaged_file_is_replaced_by_the_newest_good_restore_point_when_there_is_one()
    {
        // Plain text has no SQLite header, so there are no rows to rescue and the record can only
        // come from the restore point.
        File.WriteAllText(SavePath, "not a database, only words that go on and on");

        using var store = new SqliteKeyValueStore(SavePath, Options(() => new RestoredRecord(Record(), "第3栋 · 12月24日 21:05")));

        Assert.True(store.Recovery!.FromRestorePoint);
        Assert.Equal("第3栋 · 12月24日 21:05", store.Recovery.RestorePointLabel);
        Assert.Equal(Record(), store.Snapshot());
        Assert.Single(Damaged(dir));
        store.Dispose();
        // This store gets no restore point, so the record it shows must have been written to the
        // new file.
        using var reader = new SqliteKeyValueStore(SavePath, Options());
        Assert.Equal(Record(), reader.Snapshot());
    }

    [Fact]
    public void Files_set_aside_in_the_same_second_keep_their_own_names()
    {
        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(SavePath, $"damage {i}");
            // The journal must move along with its database and keep the -wal suffix on the new
            // name, or SQLite could not pair the two again.
            File.WriteAllText(SavePath + "-wal", $"journal {i}");
            names.Add(DamagedFile.MoveAside(SavePath));
        }
        Assert.Equal(3, names.Distinct().Count());
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal($"damage {i}", File.ReadAllText(names[i]));
            Assert.Equal($"journal {i}", File.ReadAllText(names[i] + "-wal"));
        }
    }

    [Fact]
    public void A_row_without_a_key_is_left_out_and_the_rest_loads_and_saves()
    {
        // SQLite accepts NULL in a primary key that is not an INTEGER one, which is how such a row
        // can exist. The empty block closes the connection at once, so nothing is locked when the
        // store opens.
        using (var c = Hold(SavePath, "CREATE TABLE kv(key TEXT PRIMARY KEY, kind INTEGER, value); " +
                                      "INSERT INTO kv VALUES (NULL, 0, 5), ('Brick', 0, 12), ('Odd', NULL, 1);")) { }

        using var store = new SqliteKeyValueStore(SavePath, Options());

        Assert.Equal(12, store.GetInt("Brick"));
        // A bad row is not damage: the file stays in place and the problem is only logged.
        Assert.Null(store.Recovery);
        Assert.Contains(log.Lines, l => l.Contains("without a text key"));
        store.SetInt("Brick", 13);
        store.Flush();
        Assert.Null(store.SaveProblem);
    }
}
