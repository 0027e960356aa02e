using Brickyard.Game.Play;
using Brickyard.Game.Saving;
using Brickyard.Game.Tests.Saving;
using Brickyard.Game.TimeAway;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.TimeAway;

/// <summary>
/// Gold for the time away that was shown but not yet collected waits through a close or a crash, and is
/// paid once: a close or a crash right after collecting neither shows it again nor takes it back.
/// </summary>
public sealed class OfflineRestartTests
{
    public static TheoryData<bool, string> Cases => new()
    {
        // on the play screen (else over the title), how the game ends
        { true, "close" },
        { true, "crash" },
        { false, "close" },
        { false, "crash" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Uncollected_gold_is_shown_again_after_the_game_ends_and_is_paid_once(bool onPlayScreen, string ending)
    {
        using var folder = new TempSaveFolder("brickyard-offline-");
        const float before = 40;
        var game = onPlayScreen ? GameHarness.EnterPlay(folder, p => p.money = before) : GameHarness.Start(folder.Path);
        var start = game.Player.money;
        try
        {
            game.Background(7200);
            Assert.True(game.StepUntil(() => game.Panel<OfflinePanel>() is not null, 10));
            game.Step(3);
            game = End(game, folder, ending);

            // Welcomed back with the same amount, over the title.
            Assert.True(game.StepUntil(() => game.Panel<OfflinePanel>() is not null, 30), "the uncollected gold was lost");
            Assert.Equal("6000", game.Text(OfflinePanelControls.TxtNum));
            Assert.Equal(start, game.Player.money);
            Assert.True(game.Click(OfflinePanelControls.BtnSure));
            Assert.Equal(start + 6000, game.Player.money);

            game = End(game, folder, ending);
            game.Step(30);
            Assert.Null(game.Panel<OfflinePanel>());
            Assert.Equal(start + 6000, game.Player.money);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void Uncollected_gold_comes_back_after_a_restore_enters_the_game_again()
    {
        using var folder = new TempSaveFolder("brickyard-offline-");
        using var play = SavesScreen.Enter(folder);
        play.Keeper.Worker!.Request(1);
        play.Keeper.Worker.WaitIdle();
        play.OpenSaves();
        Assert.True(play.Game.Click(SavesPanelControls.BtnPoint[0]));
        Assert.True(play.Game.Click(SavesPanelControls.BtnConfirmYes));
        // Away while the restore reads its files: the welcome-back panel shows before the game is entered again.
        play.Game.Background(7200);
        Assert.True(play.Game.StepUntil(() => play.Game.Panel<OfflinePanel>() is not null, 10));
        play.WaitWhileBusy();
        play.Game.WaitFor<GamePlayPanel>(GameHarness.PlayScreenFrames);

        Assert.True(play.Game.StepUntil(() => play.Game.Panel<OfflinePanel>() is not null, 60), "the uncollected gold was not shown again");
        Assert.Equal("6000", play.Game.Text(OfflinePanelControls.TxtNum));
    }

    /// <summary>Ends the game as a player would (closing it) or as a crash would (the files as they stand), and starts it again.</summary>
    private static GameHarness End(GameHarness game, TempSaveFolder folder, string ending)
    {
        if (ending == "close")
        {
            game.Dispose();
            return GameHarness.Start(folder.Path);
        }
        var copy = folder.File("crash");
        if (Directory.Exists(copy)) Directory.Delete(copy, recursive: true);
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(folder.Path, SaveStore.FileName + "*"))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        game.Dispose();
        foreach (var file in Directory.GetFiles(folder.Path, SaveStore.FileName + "*")) File.Delete(file);
        foreach (var file in Directory.GetFiles(copy)) File.Move(file, folder.File(Path.GetFileName(file)));
        return GameHarness.Start(folder.Path);
    }
}
