/*
 * Damages a real save file on disk, starts the game on it and checks what the player gets back: a
 * fresh game, the readable keys, or the last restore point. SaveSomeProgress plays and closes a
 * game to leave a known record, and Damage then spoils the closed file in a named way. The order
 * matters, because the file can only be rewritten reliably once no game or pooled connection holds
 * it. Tests that expect a recovery message also close it before AssertPlayable taps through a
 * short round of play.
 */
using Brickyard.Engine.Storage;
using Brickyard.Game.Play;
using Brickyard.Game.Saving;
using Brickyard.Game.State;
using Brickyard.Game.Tests.State;
using Brickyard.Testing;
using Microsoft.Data.Sqlite;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>Save files that are damaged in the ways a crash, a full disk or a hand edit leaves them.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each kind of damage gets a folder of its
    /// own.
    /// </summary>
    private readonly TempSaveFolder saveDir = new("brickyard-damaged-");

    public void Dispose() => saveDir.Dispose();

    private string SavePath => Path.Combine(saveDir, SaveStore.FileName);

    /// <summary>
    /// These names are the case labels in Damage; a name without a case there would leave the save
    /// intact and fail the test.
    /// </summary>
    public static TheoryData<string> Damages => new() { "garbage", "first 100 bytes", "first page only", "zeroed table page", "foreign table" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_is_moved_aside_whole_and_the_game_starts_fresh(string damage)
    {
        SaveSomeProgress();
        Damage(damage);
        // Taken after the damage and before the game opens the file, as the measure for the copy
        // moved aside.
        var damagedBytes = File.ReadAllBytes(SavePath);

        using var game = GameHarness.Start(saveDir);

        Assert.False(GameDataMgr.Instance.IsSavaData);
        Assert.Equal(0, game.Player.brick);
        var warning = Assert.Single(game.Log, l => l.Contains("save file was damaged"));
        // SQLite's -wal and -shm companions may be moved along with the save, so they are left out
        // of the count.
        var aside = Directory.GetFiles(saveDir, SaveStore.FileName + ".damaged-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToList();
        Assert.True(aside.Count == 1, $"files: {string.Join(", ", Directory.GetFiles(saveDir))}");
        Assert.Contains(Path.GetFileName(aside[0]), warning);
        // The damaged file is kept for whoever wants to rescue it: as it was, or (a database that is
        // merely not ours) with its rows intact.
        if (damage != "foreign table") Assert.Equal(damagedBytes, File.ReadAllBytes(aside[0]));
        else Assert.Equal(1L, CountRows(aside[0]));
        // The fresh record is whole and on disk.
        Assert.Equal(SavedKeys.All.Length, ((MemoryKeyValueStore)game.Store).Snapshot().Count);
        // Read from the file while the game still runs, so the record must have been written at
        // the start and not only on closing.
        Assert.Equal(SavedKeys.All.Length, SaveFileContents.Read(SavePath).Values.Count);
        // The player is told, and closes the message before playing.
        Assert.NotNull(game.Panel<SaveRecoveryPanel>());
        Assert.Contains("进度没能找回", game.Text(SaveRecoveryPanelControls.TxtRecovery));
        Assert.Contains(Path.GetFileName(aside[0]), game.Text(SaveRecoveryPanelControls.TxtRecovery));
        Assert.True(game.Click(SaveRecoveryPanelControls.BtnOk));
        Assert.True(game.StepUntil(() => game.Panel<SaveRecoveryPanel>() is null, 120), "the message did not close");
        AssertPlayable(game);
    }

    [Fact]
    public void Flipped_bytes_give_back_every_readable_key_and_the_player_is_told_how_much()
    {
        SaveSomeProgress();
        var saved = SaveFileContents.Read(SavePath).Values;
        // Pooled connections keep the file open after they are disposed; clearing the pools closes
        // them before the bytes are rewritten.
        SqliteConnection.ClearAllPools();
        var bytes = File.ReadAllBytes(SavePath);
        // Eight bytes of the table's rows (its page is the second) are flipped.
        var random = new System.Random(23);
        // The offsets run from 6144 to 8143, in the upper half of the second 4096-byte page.
        // SQLite fills a page with rows from its end, so the page header and row pointers at its
        // start stay whole and most rows remain readable. The fixed seed hits the same offsets
        // each run.
        for (var i = 0; i < 8; i++) bytes[4096 + 2048 + random.Next(2000)] ^= 0x5A;
        File.WriteAllBytes(SavePath, bytes);

        using var game = GameHarness.Start(saveDir);

        var recovery = ((SqliteKeyValueStore)game.Store).Recovery!;
        // A flipped byte can leave a row readable with a wrong value, so only keys that kept their
        // saved value count here, while the message below counts each recovered key.
        var same = recovery.Recovered.Count(kv => saved.TryGetValue(kv.Key, out var v) && v == kv.Value);
        Assert.True(same >= 40, $"only {same} of {saved.Count} keys came back");
        Assert.Contains($"已找回 {recovery.Recovered.Count}/{SavedKeys.All.Length} 项进度", game.Text(SaveRecoveryPanelControls.TxtRecovery));
        // What came back is what the game plays with.
        Assert.True(GameDataMgr.Instance.IsSavaData);
        // The flips may have hit this very row, so the brick count is checked only if its value
        // came back unchanged.
        if (recovery.Recovered.TryGetValue("Brick", out var brick) && brick == saved["Brick"]) Assert.Equal(4321, game.Player.brick);
        Assert.True(game.Click(SaveRecoveryPanelControls.BtnOk));
        Assert.True(game.StepUntil(() => game.Panel<SaveRecoveryPanel>() is null, 120));
        AssertPlayable(game);
    }

    [Fact]
    public void An_empty_save_file_is_a_new_game_and_nothing_is_moved_aside()
    {
        // SQLite takes a file of zero bytes for a valid, empty database, so there is nothing to
        // rescue.
        File.WriteAllBytes(SavePath, []);

        using var game = GameHarness.Start(saveDir);

        Assert.False(GameDataMgr.Instance.IsSavaData);
        Assert.Empty(Directory.GetFiles(saveDir, "*damaged*"));
        AssertPlayable(game);
    }

    [Fact]
    public void A_garbage_journal_beside_a_good_save_is_ignored_and_the_save_loads()
    {
        SaveSomeProgress();
        // The bytes run 0, 37, 74 and so on, which is no valid journal header, so SQLite finds
        // nothing in it to replay.
        File.WriteAllBytes(SavePath + "-wal", Enumerable.Range(0, 9000).Select(i => (byte)(i * 37)).ToArray());

        using var game = GameHarness.Start(saveDir);

        Assert.True(GameDataMgr.Instance.IsSavaData);
        Assert.Equal(4321, game.Player.brick);
        Assert.Empty(Directory.GetFiles(saveDir, "*damaged*"));
    }

    [Fact]
    public void A_damaged_save_with_a_good_restore_point_comes_back_as_that_point()
    {
        SaveSomeProgress();
        var point = new RestorePoints(SavePath).Make(mark: 1);
        // Progress made after the point tells the two sources apart: 4321 can only come from the
        // point, 9999 would be the later save.
        using (var later = GameHarness.Start(saveDir))
        {
            later.Player.brick = 9999;
            later.Player.SaveData();
        }
        Damage("garbage");

        using var game = GameHarness.Start(saveDir);

        Assert.Equal(4321, game.Player.brick);
        Assert.Contains($"已从恢复点「{SaveTexts.PointLabel(point)}」找回进度", game.Text(SaveRecoveryPanelControls.TxtRecovery));
        Assert.Single(Directory.GetFiles(saveDir, SaveStore.FileName + ".damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.True(game.Click(SaveRecoveryPanelControls.BtnOk));
        Assert.True(game.StepUntil(() => game.Panel<SaveRecoveryPanel>() is null, 120));
        AssertPlayable(game);
    }

    private void SaveSomeProgress()
    {
        // The game is disposed on return, which closes the store before a test touches the file.
        using var game = GameHarness.Start(saveDir);
        game.Player.brick = 4321;
        game.Player.money = 99.5f;
        game.Player.SaveData();
    }

    private void Damage(string damage)
    {
        SqliteConnection.ClearAllPools();
        var bytes = File.ReadAllBytes(SavePath);
        // The cases below cut and clear by 4096-byte pages and need at least two of them.
        Assert.True(bytes.Length >= 8192, $"the save is only {bytes.Length} bytes");
        switch (damage)
        {
            case "garbage":
                File.WriteAllText(SavePath, "this is not a save at all, only some words that go on and on and on");
                break;
            case "first 100 bytes":
                // An SQLite database header is exactly 100 bytes long, so the file still announces
                // itself as a database but has no page content.
                File.WriteAllBytes(SavePath, bytes[..100]);
                break;
            case "first page only":
                // The first page holds the header and the schema, so the table is still declared
                // while its rows are gone.
                File.WriteAllBytes(SavePath, bytes[..4096]);
                break;
            case "zeroed table page":
                // The length stays right and the schema still points to this page, but a zero type
                // byte is no valid table page.
                Array.Clear(bytes, 4096, 4096);
                File.WriteAllBytes(SavePath, bytes);
                break;
            case "foreign table":
                File.Delete(SavePath);
                // A sound database whose kv table has other columns than the game's. Without
                // pooling the file is released as soon as the connection is disposed.
                using (var c = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = "CREATE TABLE kv(name TEXT, data BLOB); INSERT INTO kv VALUES ('Brick', x'00ff');";
                    cmd.ExecuteNonQuery();
                }
                break;
        }
    }

    private static long CountRows(string file)
    {
        // Opened read-only so that counting cannot change the file being checked.
        using var c = new SqliteConnection($"Data Source={file};Pooling=False;Mode=ReadOnly");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM kv WHERE name = 'Brick'";
        // SQLite integers arrive as boxed longs, so a cast to int would throw.
        return (long)cmd.ExecuteScalar()!;
    }

    internal static void AssertPlayable(GameHarness game)
    {
        game.EnterPlay();
        for (var i = 0; i < 10; i++) game.Click(GamePlayPanelControls.BtnClick);
        game.Advance(5);
        // Searches the log from the game's start, so an exception logged before this call fails it
        // too.
        var errors = game.Log.Where(l => l.Contains("Exception")).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
