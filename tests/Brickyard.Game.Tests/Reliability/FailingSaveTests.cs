using Brickyard.Engine.Storage;
using Brickyard.Game.Play;
using Brickyard.Game.Saving;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>Saves that cannot reach the file for a while: the game plays on, says so, and loses nothing once saving works.</summary>
public sealed class FailingSaveTests : IDisposable
{
    private readonly TempSaveFolder saveDir = new("brickyard-failing-");

    public void Dispose() => saveDir.Dispose();

    [Theory]
    [InlineData(StoreFault.DiskFull, "磁盘满了")]
    [InlineData(StoreFault.ReadOnly, "存档文件是只读的")]
    [InlineData(StoreFault.Locked, "存档被别的程序占用了")]
    public void While_saves_fail_a_notice_says_why_the_taps_still_count_and_all_of_them_are_saved_afterwards(StoreFault fault, string reason)
    {
        int bricks;
        // A returning player: a new one's guide would take the first taps.
        using (var first = GameHarness.Start(saveDir))
        {
            first.Player.brick = 10;
            first.Player.SaveData();
        }
        using (var game = GameHarness.Start(saveDir))
        {
            var store = (SqliteKeyValueStore)game.Store;
            game.EnterPlay();
            Assert.False(NoticeShown(game));

            store.InjectedFault = fault;
            var before = game.Player.brick;
            for (var i = 0; i < 20; i++)
            {
                Assert.True(game.Click(GamePlayPanelControls.BtnClick));
                game.Step(3);
            }
            game.Advance(5);
            Assert.True(game.Player.brick > before, "the taps stopped counting while saves failed");
            Assert.True(NoticeShown(game), "no notice while saves fail");
            Assert.Equal($"进度无法保存…{reason}\n{SaveFaultText.Remedy(fault)}后会自动补存", game.Text(SaveNoticePanelControls.TxtSaveNotice));
            // The notice takes no taps: the play goes on under it.
            Assert.True(game.Click(GamePlayPanelControls.BtnClick));

            // The trouble ends: the next attempt saves everything kept meanwhile, and the notice goes.
            store.InjectedFault = null;
            game.Advance(4);
            Assert.Null(store.SaveProblem);
            Assert.False(NoticeShown(game));
            bricks = game.Player.brick;
            Assert.Equal(0, store.UnsavedChanges);
        }
        using var again = GameHarness.Start(saveDir);
        Assert.Equal(bricks, again.Player.brick);
    }

    [Fact]
    public void While_saves_fail_a_restore_changes_nothing_and_after_a_restore_the_notice_still_comes()
    {
        using var play = Saving.SavesScreen.Enter(saveDir);
        play.Player.brick = 100;
        play.Player.SaveData();
        play.Points.Make(mark: 1);
        play.Player.brick = 200;
        play.Player.SaveData();
        var store = (SqliteKeyValueStore)play.Game.Store;

        // Saves fail: the restore is refused before anything is copied or replaced.
        store.InjectedFault = StoreFault.DiskFull;
        play.Player.brick = 300;
        play.OpenSaves();
        Assert.True(play.Game.Click(SavesPanelControls.BtnPoint[0]));
        Assert.True(play.Game.Click(SavesPanelControls.BtnConfirmYes));
        play.WaitWhileBusy();
        Assert.Equal(300, play.Player.brick);
        Assert.Single(play.MadePoints());
        Assert.Contains(play.Game.Log, l => l.Contains("restore failed") && l.Contains("cannot be saved first"));
        // The player is told it is the progress of now that cannot be kept, not that the file is bad.
        Assert.Equal(Brickyard.Game.Saving.SaveTexts.CannotKeepCurrent(Brickyard.Game.Saving.SaveTexts.DiskTrouble), play.Game.Text(SavesPanelControls.TxtStatus));

        // Saving works again: the restore goes through, and a later failure still shows the notice.
        store.InjectedFault = null;
        play.Game.Advance(3);
        play.ConfirmAndReenter(SavesPanelControls.BtnPoint[0]);
        Assert.Equal(100, play.Player.brick);
        store.InjectedFault = StoreFault.ReadOnly;
        play.Player.brick = 150;
        play.Game.Advance(3);
        Assert.True(NoticeShown(play.Game), "no notice after the game was entered again");
    }

    private static bool NoticeShown(GameHarness game) =>
        game.Panel<SaveNoticePanel>()?.GetControl<Engine.UI.Image>(SaveNoticePanelControls.ImgSaveNotice)?.gameObject.activeInHierarchy == true;
}
