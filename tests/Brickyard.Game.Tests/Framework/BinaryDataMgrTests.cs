/*
 * Covers BinaryDataMgr's two jobs: reading binary tables into keyed containers, and saving and
 * loading single objects. Table tests build bytes with TableFile, write them through WriteTable
 * under the run's assets folder, then call LoadTable and look the container up with GetTable. A
 * table holds a row count, a length-prefixed key column name, then the rows field by field without
 * markers, so every offset expected here is a sum of field sizes. Loaded tables and folder
 * settings are shared class state, which StaticState.ResetAll clears.
 */
using Brickyard.Engine;
using Brickyard.Game.Framework.Data;
using static Brickyard.Game.Tests.Framework.TableSamples;

namespace Brickyard.Game.Tests.Framework;

public sealed class BinaryDataMgrTests : IDisposable
{
    private readonly FrameworkRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The file is named after the row class, not the container, because LoadTable looks it up that
    /// way. The returned path is what a format error must report.
    /// </summary>
    private string WriteTable(string rowClass, TableFile file)
    {
        var folder = Path.Combine(run.AssetsFolder, "Binary");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, rowClass + ".kelzo");
        File.WriteAllBytes(path, file.ToArray());
        return path;
    }

    /// <summary>
    /// Fields follow ItemRow's column order: id, name, price, tradable. The second row has an empty
    /// text and so takes the smallest size a row can have: 4 + 4 + 4 + 1 = 13 bytes.
    /// </summary>
    private static TableFile TwoItems() => TableFile.Header(2, "id")
        .Int(7).Text("砖块").Float(1.5f).Bool(true)
        .Int(9).Text("").Float(-2f).Bool(false);

    [Fact]
    public void Folders_follow_the_engine_paths_until_set()
    {
        Assert.Equal(run.AssetsFolder + "/Binary/", BinaryDataMgr.DATA_BINARY_PATH);
        Assert.Equal(run.DataFolder + "/Data/", BinaryDataMgr.SAVE_PATH);
        BinaryDataMgr.DATA_BINARY_PATH = Path.Combine(run.Root, "tables");
        // A folder set without a trailing separator gets one, so file names can be appended
        // directly; setting null brings the engine's path back.
        Assert.Equal(Path.Combine(run.Root, "tables") + "/", BinaryDataMgr.DATA_BINARY_PATH);
        BinaryDataMgr.DATA_BINARY_PATH = null!;
        Assert.Equal(run.AssetsFolder + "/Binary/", BinaryDataMgr.DATA_BINARY_PATH);
    }

    [Fact]
    public void LoadTable_fills_the_container_by_key_and_registers_it_by_class_name()
    {
        WriteTable(nameof(ItemRow), TwoItems());
        var mgr = BinaryDataMgr.Instance;
        mgr.InitData();
        // InitData alone does not register this container; the LoadTable call below does.
        Assert.Null(mgr.GetTable<ItemContainer>());

        mgr.LoadTable<ItemContainer, ItemRow>();

        var table = mgr.GetTable<ItemContainer>();
        Assert.NotNull(table);
        Assert.Equal([7, 9], table.dataDic.Keys);
        var first = table.dataDic[7];
        Assert.Equal(("砖块", 1.5f, true), (first.name, first.price, first.tradable));
        var second = table.dataDic[9];
        // a text of length 0 is an empty text, not the field's initial value
        Assert.Equal(("", -2f, false), (second.name, second.price, second.tradable));
    }

    [Fact]
    public void An_empty_table_registers_an_empty_container()
    {
        WriteTable(nameof(ItemRow), TableFile.Header(0, "id"));
        BinaryDataMgr.Instance.LoadTable<ItemContainer, ItemRow>();
        var table = BinaryDataMgr.Instance.GetTable<ItemContainer>();
        Assert.NotNull(table);
        Assert.Empty(table.dataDic);
    }

    /// <summary>
    /// The file holds only code, level and active. The long and the list have no bytes in it, so
    /// consuming any for them would shift every later field; bigNumber keeps its initial 77 and
    /// tags stays null. The key here is a text, so keys are not limited to integers.
    /// </summary>
    [Fact]
    public void Unsupported_fields_read_no_bytes_and_keep_their_defaults()
    {
        WriteTable(nameof(MixedRow), TableFile.Header(2, "code")
            .Text("A1").Int(3).Bool(true)
            .Text("B2").Int(-4).Bool(false));
        BinaryDataMgr.Instance.LoadTable<MixedContainer, MixedRow>();

        var rows = BinaryDataMgr.Instance.GetTable<MixedContainer>()!.dataDic;
        Assert.Equal(["A1", "B2"], rows.Keys);
        Assert.Equal((77L, 3, (List<int>?)null, true), (rows["A1"].bigNumber, rows["A1"].level, rows["A1"].tags, rows["A1"].active));
        Assert.Equal((-4, false), (rows["B2"].level, rows["B2"].active));
    }

    [Fact]
    public void Base_class_columns_come_before_the_derived_class_columns()
    {
        // The int 5 fills the base class's key and the text fills the derived class's label;
        // reading the derived column first would take the key's bytes for a text length.
        WriteTable(nameof(DerivedItemRow), TableFile.Header(1, "id").Int(5).Text("五"));
        BinaryDataMgr.Instance.LoadTable<DerivedContainer, DerivedItemRow>();
        Assert.Equal("五", BinaryDataMgr.Instance.GetTable<DerivedContainer>()!.dataDic[5].label);
    }

    [Fact]
    public void A_second_load_of_the_same_container_fails_and_the_first_stays()
    {
        WriteTable(nameof(ItemRow), TwoItems());
        BinaryDataMgr.Instance.LoadTable<ItemContainer, ItemRow>();
        var first = BinaryDataMgr.Instance.GetTable<ItemContainer>();

        Assert.Throws<InvalidOperationException>(() => BinaryDataMgr.Instance.LoadTable<ItemContainer, ItemRow>());
        Assert.Same(first, BinaryDataMgr.Instance.GetTable<ItemContainer>());
    }

    [Fact]
    public void A_missing_table_file_fails_and_registers_nothing()
    {
        // A file that does not exist surfaces as FileNotFoundException, distinct from the
        // TableFormatException used for damaged content.
        Assert.Throws<FileNotFoundException>(() => BinaryDataMgr.Instance.LoadTable<ItemContainer, ItemRow>());
        Assert.Null(BinaryDataMgr.Instance.GetTable<ItemContainer>());
    }

    // One row whose text is long enough that cutting into it leaves more than the smallest row.
    private static byte[] LongText() => TableFile.Header(1, "id").Int(1).Text("abcdefghijkl").Float(2f).Bool(true).ToArray();

    /// <summary>
    /// Each row gives a description, the file's bytes and the offset the error must name. A bad
    /// length is reported where its 4-byte prefix starts, bad content where the content starts. For
    /// example, the row text's prefix lies at headerEnd + 4 = 14, after the 4-byte id, and its
    /// characters at 18.
    /// </summary>
    public static TheoryData<string, byte[], long> DamagedTables()
    {
        var good = TwoItems().ToArray();
        // Row count (4) plus key name length (4) plus the two bytes of "id": the first row starts
        // at byte 10.
        var headerEnd = 8 + 2;
        return new TheoryData<string, byte[], long>
        {
            { "file shorter than the row count", good[..2], 0 },
            { "file ends inside the key name", good[..9], 4 },
            { "file ends inside a row's float", LongText()[..32], headerEnd + 20 },
            { "file ends inside a text", LongText()[..23], headerEnd + 4 },
            { "key column that the row class lacks", TableFile.Header(1, "nope").Int(1).Text("").Float(0).Bool(false).ToArray(), 8 },
            { "key column of another type than the keys", TableFile.Header(1, "name").Int(1).Text("x").Float(0).Bool(false).ToArray(), 8 },
            { "two rows with one key", TableFile.Header(2, "id").Int(3).Text("").Float(0).Bool(false).Int(3).Text("").Float(0).Bool(false).ToArray(), headerEnd + 13 },
            { "negative row count", TableFile.Header(-1, "id").ToArray(), 0 },
            { "row count far beyond the bytes left", TableFile.Header(int.MaxValue, "id").Int(1).ToArray(), 0 },
            { "key name length beyond the file", new TableFile().Int(0).Int(1 << 30).ToArray(), 4 },
            { "text length beyond the bytes left", TableFile.Header(1, "id").Int(1).Int(int.MaxValue).Raw(new byte[8]).ToArray(), headerEnd + 4 },
            { "negative text length", TableFile.Header(1, "id").Int(1).Int(-5).Raw(new byte[8]).ToArray(), headerEnd + 4 },
            { "bytes left after the last row", TwoItems().Raw(0).ToArray(), good.Length },
            { "text that is not UTF-8", TableFile.Header(1, "id").Int(1).Int(2).Raw(0xC3, 0x28).Float(0).Bool(false).ToArray(), headerEnd + 8 },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void A_damaged_table_names_the_file_and_the_byte_offset(string what, byte[] file, long offset)
    {
        // Raw passes the prepared bytes through unchanged, so the damage reaches the reader as
        // written.
        var path = WriteTable(nameof(ItemRow), new TableFile().Raw(file));

        var e = Assert.Throws<TableFormatException>(() => BinaryDataMgr.Instance.LoadTable<ItemContainer, ItemRow>());

        // Assert.True is used rather than Assert.Equal so that a failure also shows the case and
        // the reader's reason.
        Assert.True(offset == e.Offset, $"{what}: expected offset {offset}, got {e.Offset} ({e.Reason})");
        Assert.Equal(path, e.FilePath);
        Assert.Contains(path, e.Message);
        Assert.Contains($"byte {offset}", e.Message);
        // Registration must wait until the whole file has been read, otherwise a partly filled
        // container would be left behind.
        Assert.Null(BinaryDataMgr.Instance.GetTable<ItemContainer>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Huge_counts_fail_before_anything_is_made_for_them(bool asTextLength)
    {
        // In the text case 24 bytes follow the header, enough for one 13-byte row, so the row
        // count passes and the text length is what fails. In the other case the row count itself
        // is impossible.
        var file = asTextLength
            ? TableFile.Header(1, "id").Int(1).Int(int.MaxValue).Raw(new byte[16]).ToArray()
            : TableFile.Header(int.MaxValue, "id").Raw(new byte[16]).ToArray();
        // One good read first, so that one-time costs such as JIT compilation and type set-up do
        // not count towards the measurement.
        BinaryDataMgr.ReadTable<ItemContainer, ItemRow>(TwoItems().ToArray(), "warm-up");

        // The counter covers the current thread only, so parallel tests do not disturb it; the
        // reader has to work on this thread for the figure to mean anything.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<TableFormatException>(() => BinaryDataMgr.ReadTable<ItemContainer, ItemRow>(file, "huge.kelzo"));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 64 KB leaves room for the exception and small helper objects, while a buffer sized from
        // int.MaxValue would exceed it by far.
        Assert.True(allocated < 64 * 1024, $"allocated {allocated} bytes for a {file.Length}-byte file");
    }

    [Fact]
    public void Save_and_Load_round_trip_an_object_in_the_data_folder()
    {
        var saved = new SaveSample { level = 12, title = "高楼", scores = [1.5f, 2f], counts = new() { ["砖"] = 3, ["水"] = 4 } };

        BinaryDataMgr.Instance.Save(saved, "slot1");

        Assert.True(File.Exists(Path.Combine(run.DataFolder, "Data", "slot1.kelzo")));
        var loaded = BinaryDataMgr.Instance.Load<SaveSample>("slot1");
        Assert.NotNull(loaded);
        Assert.Equal((12, "高楼"), (loaded.level, loaded.title));
        Assert.Equal(saved.scores, loaded.scores);
        Assert.Equal(saved.counts, loaded.counts);
    }

    [Fact]
    public void Load_gives_null_for_a_missing_file_and_for_a_file_that_holds_no_such_object()
    {
        Assert.Null(BinaryDataMgr.Instance.Load<SaveSample>("never-saved"));

        // A valid file holding a number is readable but not a SaveSample: Load gives null and logs
        // a line that names the file, rather than throwing.
        BinaryDataMgr.Instance.Save(42, "a-number");
        Assert.Null(BinaryDataMgr.Instance.Load<SaveSample>("a-number"));
        Assert.Contains(run.Log.Lines, l => l.Contains("a-number.kelzo"));

        Directory.CreateDirectory(Path.Combine(run.DataFolder, "Data"));
        File.WriteAllBytes(Path.Combine(run.DataFolder, "Data", "garbage.kelzo"), [0xC1, 0xFF, 0x00]);
        Assert.Null(BinaryDataMgr.Instance.Load<SaveSample>("garbage"));
    }

    [Fact]
    public void Fresh_class_state_forgets_loaded_tables_and_set_folders()
    {
        WriteTable(nameof(ItemRow), TwoItems());
        BinaryDataMgr.Instance.LoadTable<ItemContainer, ItemRow>();
        // Both kinds of state are changed before the reset: a registered table and an overridden
        // folder.
        BinaryDataMgr.SAVE_PATH = Path.Combine(run.Root, "elsewhere");

        StaticState.ResetAll();

        Assert.Null(BinaryDataMgr.Instance.GetTable<ItemContainer>());
        Assert.Equal(run.DataFolder + "/Data/", BinaryDataMgr.SAVE_PATH);
    }
}
