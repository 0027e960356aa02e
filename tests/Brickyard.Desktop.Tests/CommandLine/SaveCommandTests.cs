/*
 * Runs the game's executable with --export-save and --import-save and checks its exit code, its
 * output and the files it leaves on disk. Each test writes save folders through
 * SqliteKeyValueStore, starts the process with Run, and reads the databases back with Record or
 * RestorePoints. For the refusals, MakeBadFile makes a real export first and then spoils it or
 * names another path, so a damaged file differs from an importable one in a single defect. xUnit
 * creates a new instance for each test case, so the folder names used here do not meet those of
 * another case.
 */
using Brickyard.Desktop.Tests.Support;
using Brickyard.Engine.Storage;
using Brickyard.Game.Saving;
using Brickyard.Game.State;
using Microsoft.Data.Sqlite;

namespace Brickyard.Desktop.Tests.CommandLine;

/// <summary>--export-save and --import-save run by the real executable: they do their work and exit, 0 or 2 with one line.</summary>
public sealed class SaveCommandTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // A record of every key, with values a fresh game would not have.
    private string SaveFolderWithRecord(string name, int brick)
    {
        var dir = folder.File(name);
        // The using declaration closes the store as the method returns, so this process no longer
        // holds the database when the game is started on it.
        using var store = new SqliteKeyValueStore(Path.Combine(dir, SaveStore.FileName));
        // Only brick varies between callers, which lets a test tell whose record it reads: 98765
        // from the export, 5 from the save it replaces.
        new Player { brick = brick, money = 4567.25f, mapLevel = 5, playerName = "砖厂老板", perclick = 40 }.WriteTo(store);
        store.Flush();
        return dir;
    }

    private static Dictionary<string, StoredValue> Record(string saveDir) => SaveFileReader.Read(Path.Combine(saveDir, SaveStore.FileName));

    private static GameRun Run(params string[] args) => GameProcess.Run(args, GameProcess.OnDisplay(null));

    [Fact]
    public void An_export_imported_on_a_fresh_folder_gives_the_same_record_and_an_import_keeps_the_replaced_save()
    {
        var source = SaveFolderWithRecord("source", brick: 98765);
        var file = folder.File("export.db");

        var export = Run("--save-dir", source, "--export-save", file);
        Assert.Equal(0, export.ExitCode);
        Assert.Equal($"exported the saved game to {file}", export.Stdout.Trim());
        Assert.Equal("", export.Stderr);
        // In SQLite's write-ahead mode, committed rows can still sit in a "-wal" file. One left
        // here could mean that the export is incomplete when copied alone.
        Assert.False(File.Exists(file + "-wal"));

        var fresh = folder.File("fresh");
        var import = Run("--save-dir", fresh, "--import-save", file);
        Assert.Equal(0, import.ExitCode);
        Assert.Equal("", import.Stderr);
        // A Dictionary promises no order, so both sides are sorted by key before they are compared
        // pair by pair.
        Assert.Equal(Record(source).OrderBy(kv => kv.Key), Record(fresh).OrderBy(kv => kv.Key));

        var other = SaveFolderWithRecord("other", brick: 5);
        var before = Record(other);
        Assert.Equal(0, Run("--save-dir", other, "--import-save", file).ExitCode);
        Assert.Equal(98765, Record(other)["Brick"].IntValue);
        var kept = new RestorePoints(Path.Combine(other, SaveStore.FileName)).List();
        // Assert.Single also proves that the import made exactly one restore point, which must
        // hold the record with brick 5 read before the import.
        Assert.Equal(before.OrderBy(kv => kv.Key), RestorePoints.Read(Assert.Single(kept)).OrderBy(kv => kv.Key));
        Assert.Equal(6, kept[0].Mark);
    }

    /// <summary>
    /// The first string picks the branch in MakeBadFile, the second is a fragment of the expected
    /// error. A name without a branch of its own falls to the default, a path that does not exist.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "not a database", "not a save file" },
        { "truncated", "it is damaged" },
        { "wrong kinds", "is a Text, not a Int" },
        { "missing keys", "lacks the key 'MapLevel'" },
        { "a row of an unknown kind", "holds a value of an unknown kind" },
        { "a directory", "it is a folder" },
        { "too big", "too big for a save file" },
        { "a device", "not a regular file" },
        { "no such file", "there is no such file" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_import_is_refused_with_one_line_and_changes_nothing(string bad, string says)
    {
        var saveDir = SaveFolderWithRecord("save", brick: 321);
        var savePath = Path.Combine(saveDir, SaveStore.FileName);
        // Comparing raw bytes also catches a save that was rewritten with the same values.
        var bytes = File.ReadAllBytes(savePath);
        var file = MakeBadFile(bad, SaveFolderWithRecord("good", brick: 1));

        var run = Run("--save-dir", saveDir, "--import-save", file);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Stdout);
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"cannot import {file}: ", line);
        Assert.Contains(says, line);
        Assert.EndsWith("the saved game is unchanged", line);
        Assert.Equal(bytes, File.ReadAllBytes(savePath));
        // Beside the save only what every start keeps there: the folder's lock and the log.
        Assert.Equal([SaveStore.FileName], Directory.EnumerateFileSystemEntries(saveDir).Select(Path.GetFileName)
            .Where(n => n is not ("restore" or "brickyard.lock" or "brickyard.log")));
        // The filter above lets the "restore" folder through by name, so its content is checked
        // here: a refused import must leave no restore point.
        Assert.Empty(Directory.Exists(Path.Combine(saveDir, "restore")) ? Directory.GetFiles(Path.Combine(saveDir, "restore")) : []);
    }

    [Fact]
    public void An_export_with_no_saved_game_to_a_folder_or_over_the_save_itself_fails_with_one_line()
    {
        var empty = folder.File("empty");
        var run = Run("--save-dir", empty, "--export-save", folder.File("x.db"));
        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"cannot export the saved game: there is no saved game in {empty}", run.Stderr.Trim());

        var saveDir = SaveFolderWithRecord("save", brick: 3);
        run = Run("--save-dir", saveDir, "--export-save", folder.Path);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("it is a folder", run.Stderr);

        // An export that opened its target for writing first would destroy the save it was about
        // to read, hence the comparison of bytes before and after.
        var bytes = File.ReadAllBytes(Path.Combine(saveDir, SaveStore.FileName));
        run = Run("--save-dir", saveDir, "--export-save", Path.Combine(saveDir, SaveStore.FileName));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("it is the save file itself", run.Stderr);
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(saveDir, SaveStore.FileName)));
    }

    private string MakeBadFile(string bad, string goodDir)
    {
        // The export must succeed, or a broken setup could pass for the refusal under test.
        var good = folder.File("good.db");
        Assert.Equal(0, Run("--save-dir", goodDir, "--export-save", good).ExitCode);
        switch (bad)
        {
            case "not a database":
                File.WriteAllText(good, string.Concat(Enumerable.Repeat("这不是存档。", 400)));
                return good;
            case "truncated":
                using (var f = new FileStream(good, FileMode.Open)) f.SetLength(f.Length / 2);
                return good;
            case "wrong kinds":
                // Kind and value change together, so the row agrees with itself and only clashes
                // with the kind that the key Brick needs.
                Sql(good, "UPDATE kv SET kind = 2, value = 'many' WHERE key = 'Brick'");
                return good;
            case "missing keys":
                Sql(good, "DELETE FROM kv WHERE key = 'MapLevel'");
                return good;
            case "a row of an unknown kind":
                Sql(good, "UPDATE kv SET kind = 7 WHERE key = 'Money'");
                return good;
            case "a directory":
                return folder.Path;
            case "too big":
                // The leading bytes are still a good export, so the size alone is the reason to
                // refuse it.
                using (var f = new FileStream(good, FileMode.Open)) f.SetLength(UntrustedSaveFile.MaxBytes + 4096);
                return good;
            case "a device":
                // Reading this device never reaches an end, so the import has to refuse it by its
                // file type.
                return "/dev/zero";
            default:
                return folder.File("nothing-here.db");
        }
    }

    private static void Sql(string path, string sql)
    {
        // With pooling on, the connection could stay open after Dispose and hold the file while
        // the game reads it.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
