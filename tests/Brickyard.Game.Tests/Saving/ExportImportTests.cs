/*
 * Clicks export and import in the saves panel on save folders kept under one temporary root. Each
 * test instance points XDG_DOCUMENTS_DIR below that root before a game starts, and Dispose puts
 * the earlier value back. SavesScreen drives the game and reads its save file; file and running
 * Player are checked separately, because an import has to reach both. Files are handled off the
 * main thread, so results are read only after WaitWhileBusy.
 */
using Brickyard.Engine.Storage;
using Brickyard.Game.Saving;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Saving;

/// <summary>Export and import through the saves panel, with the documents folder pointed at a folder of the test's own.</summary>
public sealed class ExportImportTests : IDisposable
{
    private readonly TempSaveFolder root = new("brickyard-transfer-");
    /// <summary>
    /// Null when the variable was not set; setting it to null in Dispose removes it again.
    /// </summary>
    private readonly string? documentsBefore = Environment.GetEnvironmentVariable("XDG_DOCUMENTS_DIR");

    /// <summary>
    /// Field initialisers run before the constructor body, so root already exists when Documents is
    /// built from it.
    /// </summary>
    public ExportImportTests() => Environment.SetEnvironmentVariable("XDG_DOCUMENTS_DIR", Documents);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DOCUMENTS_DIR", documentsBefore);
        root.Dispose();
    }

    private string Documents => Path.Combine(root, "文档");

    private string Folder(string name) => Path.Combine(root, name);

    [Fact]
    public void An_export_from_the_panel_imported_on_a_fresh_folder_gives_the_same_record_and_keeps_the_fresh_one()
    {
        string exported;
        // The block ends the first game before the second starts, since both are reached through
        // static instances such as SaveKeeper.Instance.
        using (var first = SavesScreen.Enter(Folder("first")))
        {
            first.Player.brick = 31337;
            first.Player.money = 123.5f;
            first.Player.mapLevel = 3;
            first.Player.playerName = "砖厂老板";
            first.Player.SaveData();
            first.OpenSaves();
            Assert.True(first.Game.Click(SavesPanelControls.BtnExport));
            first.WaitWhileBusy();
            exported = Assert.Single(Directory.GetFiles(Documents));
            Assert.Matches(@"^Brickyard-save-\d{4}-\d\d-\d\d-\d{4}\.db$", Path.GetFileName(exported));
            Assert.Equal(SaveTexts.Exported(Path.GetFileName(exported)), first.Game.Text(SavesPanelControls.TxtStatus));
        }
        var exportedRecord = SaveFileReader.Read(exported);
        Assert.Equal(31337, exportedRecord["Brick"].IntValue);

        using var second = SavesScreen.Enter(Folder("second"));
        var fresh = second.FileRecord();
        second.OpenSaves();
        Assert.True(second.Game.Click(SavesPanelControls.BtnImport));
        Assert.Contains(Path.GetFileName(exported), second.Game.Text(SavesPanelControls.TxtConfirm));
        Assert.True(second.Game.Click(SavesPanelControls.BtnConfirmYes));
        second.WaitWhileBusy();

        // Sorted by key because a dictionary promises no order and the comparison goes pair by
        // pair.
        Assert.Equal(exportedRecord.OrderBy(kv => kv.Key), second.FileRecord().OrderBy(kv => kv.Key));
        Assert.Equal(31337, second.Player.brick);
        // The fresh record is kept whole as a restore point (its timers may have moved on a little since).
        var kept = RestorePoints.Read(Assert.Single(second.MadePoints()));
        Assert.Equal(fresh.Keys.Order(), kept.Keys.Order());
        Assert.Equal(fresh["Brick"], kept["Brick"]);
        Assert.Equal(fresh["MapLevel"], kept["MapLevel"]);
        // Two more seconds let the running game save; had it kept its old state, that would now
        // overwrite the imported name and level.
        second.Game.Advance(2);
        Assert.Equal("砖厂老板", second.FileRecord()["PlayerName"].TextValue);
        Assert.Equal(3, second.FileRecord()["MapLevel"].IntValue);
    }

    [Fact]
    public void A_bad_file_in_the_documents_folder_is_refused_in_the_panel_and_changes_nothing()
    {
        using var play = SavesScreen.Enter(Folder("play"));
        play.Player.brick = 77;
        play.Player.SaveData();
        Directory.CreateDirectory(Documents);
        // The name fits the export pattern, so the refusal rests on the content: 4000 characters
        // of three UTF-8 bytes each, 12000 bytes of plain text.
        File.WriteAllText(Path.Combine(Documents, "Brickyard-save-2026-12-24-2105.db"), new string('砖', 4000));
        var before = play.FileRecord();

        play.OpenSaves();
        Assert.True(play.Game.Click(SavesPanelControls.BtnImport));
        Assert.True(play.Game.Click(SavesPanelControls.BtnConfirmYes));
        play.WaitWhileBusy();

        Assert.Equal(SaveTexts.Refused(SaveTexts.Reason(SaveFileProblem.NotADatabase)), play.Game.Text(SavesPanelControls.TxtStatus));
        Assert.NotNull(play.Game.Panel<SavesPanel>());
        // The game stood still while the file was looked at; it goes on again.
        Assert.Equal(1f, Brickyard.Engine.Time.timeScale);
        Assert.Equal(before.OrderBy(kv => kv.Key), play.FileRecord().OrderBy(kv => kv.Key));
        Assert.Equal(77, play.Player.brick);
        Assert.Empty(play.MadePoints());
    }

    [Fact]
    public void With_no_export_in_the_documents_folder_the_panel_says_so()
    {
        // The test creates no documents folder, so a missing folder has to count as having no
        // export. The answer is expected on the click itself, without a wait.
        using var play = SavesScreen.Enter(Folder("play"));
        play.OpenSaves();
        Assert.True(play.Game.Click(SavesPanelControls.BtnImport));
        Assert.Equal(SaveTexts.NothingToImport, play.Game.Text(SavesPanelControls.TxtStatus));
        Assert.Null(play.Game.Text(SavesPanelControls.TxtConfirm));
    }
}
