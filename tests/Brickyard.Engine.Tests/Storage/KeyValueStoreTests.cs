/*
 * Checks the key-value stores: typed reads and defaults for the memory and SQLite kinds, and for
 * SQLite also what reaches the file and what happens to a damaged one. Each test works in a
 * temporary folder of its own. File tests close one store and open another on the same path, so
 * the second can know only what was written to disk.
 */
using Brickyard.Engine;
using Brickyard.Engine.Storage;

namespace Brickyard.Engine.Tests.Storage;

[Collection("engine")]
public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kv-").FullName;
    /// <summary>
    /// This name hides System.IO.File inside the class, which is why file calls below are written
    /// out in full.
    /// </summary>
    private string File => Path.Combine(dir, "save.db");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    private IKeyValueStore Open(string kind) => kind == "memory" ? new MemoryKeyValueStore() : new SqliteKeyValueStore(File);

    [Theory]
    [MemberData(nameof(Stores))]
    public void Kinds_and_defaults(string kind)
    {
        using var s = Open(kind);
        s.SetInt("I", 7);
        s.SetFloat("F", 2.5f);
        s.SetString("T", "砖");
        Assert.Equal(7, s.GetInt("I"));
        Assert.Equal(2.5f, s.GetFloat("F"));
        Assert.Equal("砖", s.GetString("T"));
        // another kind, or a missing key, reads as the default
        Assert.Equal(0f, s.GetFloat("I"));
        Assert.Equal(0, s.GetInt("T"));
        Assert.Equal("", s.GetString("F"));
        Assert.Equal(-1, s.GetInt("missing", -1));
        Assert.True(s.HasKey("I"));
        Assert.False(s.HasKey("missing"));
        // A key holds one value of one kind: setting a float replaces the integer 7, and an
        // integer read then gives the default 0, not 7 or 1.
        s.SetFloat("I", 1.5f);
        Assert.Equal(0, s.GetInt("I"));
        Assert.Equal(1.5f, s.GetFloat("I"));
    }

    [Fact]
    public void Flushed_values_survive_reopening_and_unflushed_ones_do_not()
    {
        using (var s = new SqliteKeyValueStore(File))
        {
            s.SetInt("Brick", 42);
            s.SetFloat("Money", 0.1f);
            s.SetString("PlayerName", "小羊");
            s.Flush();
            // Set after the flush and lost when the store closes, so the reopened store must still
            // read 42.
            s.SetInt("Brick", 99);
        }
        using var again = new SqliteKeyValueStore(File);
        Assert.Equal(42, again.GetInt("Brick"));
        Assert.Equal(0.1f, again.GetFloat("Money"));
        Assert.Equal("小羊", again.GetString("PlayerName"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_flush()
    {
        using (var s = new SqliteKeyValueStore(File))
        {
            s.SetInt("A", 1);
            // Puts the key in the file first; otherwise the delete would have nothing on disk to
            // remove.
            s.Flush();
            s.DeleteKey("A");
            s.Flush();
        }
        using var again = new SqliteKeyValueStore(File);
        Assert.False(again.HasKey("A"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("zeroed header")]
    public void A_damaged_file_is_moved_aside_and_logged(string damage)
    {
        var log = new ListLogSink();
        // Added before the store opens the damaged file, so the report isn't missed. The sink list
        // outlives the test, hence the removal in the finally block.
        Debug.AddSink(log);
        try
        {
            if (damage == "garbage") System.IO.File.WriteAllText(File, "this is not a database at all, just some text that goes on and on");
            else
            {
                // 500 values of 100 characters give a file of many pages. The inner block closes
                // the store before the file is read and damaged.
                using (var s = new SqliteKeyValueStore(File)) { for (var i = 0; i < 500; i++) s.SetString($"k{i}", new string('x', 100)); s.Flush(); }
                // the last connection closed, so the journal is merged into the main file
                Assert.Empty(Directory.GetFiles(dir, "*-wal"));
                var bytes = System.IO.File.ReadAllBytes(File);
                Assert.True(bytes.Length > 16384, $"only {bytes.Length} bytes written");
                // Halving keeps the start of the file and loses later pages; the other case wipes
                // the 100-byte SQLite header and keeps the rest.
                if (damage == "truncated") bytes = bytes[..(bytes.Length / 2)];
                else Array.Clear(bytes, 0, 100);
                System.IO.File.WriteAllBytes(File, bytes);
            }
            // Read before the store opens, because opening moves this file away and puts a new one
            // at its path.
            var damagedBytes = System.IO.File.ReadAllBytes(File);
            using var store = new SqliteKeyValueStore(File);
            // In the truncated and zeroed cases this key had been saved, so its absence shows that
            // the store started empty.
            Assert.False(store.HasKey("k1"));
            store.SetInt("Fresh", 1);
            store.Flush();
            Assert.Equal(1, store.GetInt("Fresh"));
            Assert.NotNull(store.MovedAsidePath);
            // The file moved aside must match byte for byte: nothing is repaired or cut on the
            // way.
            Assert.Equal(damagedBytes, System.IO.File.ReadAllBytes(store.MovedAsidePath));
            Assert.Contains(log.Lines, l => l.Contains("damaged") && l.Contains(Path.GetFileName(store.MovedAsidePath)));
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }
}
