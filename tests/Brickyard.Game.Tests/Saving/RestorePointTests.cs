/*
 * Plays one game per test on a temporary save folder and follows restore points from their making
 * to a restore and its undoing. CompleteBuilding triggers a point by finishing a building;
 * advancing the clock triggers one by time. Points are made on a worker, so tests list them
 * through MadePoints, which waits for it and returns the newest first. Checks read both the live
 * Player and the save file, since a restore must change the two together.
 */
using Brickyard.Engine.Storage;
using Brickyard.Engine.UI;
using Brickyard.Game.Buildings;
using Brickyard.Game.Completion;
using Brickyard.Game.Panels;
using Brickyard.Game.Saving;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Saving;

/// <summary>Restore points as a player meets them: made as the game goes, listed under the settings, restored and undone by taps.</summary>
public sealed class RestorePointTests : IDisposable
{
    private readonly TempSaveFolder folder = new("brickyard-restore-");
    private readonly SavesScreen play;

    public RestorePointTests() => play = SavesScreen.Enter(folder);

    public void Dispose()
    {
        // The game goes first because its save file lies in the folder deleted next.
        play.Dispose();
        folder.Dispose();
    }

    // Fills the current building and takes its reward in the completion dialog, as a player does.
    private void CompleteBuilding()
    {
        // Stocks are set to exactly what the building consumes, so completing it leaves nothing
        // over; the restore test relies on this when it expects 0 bricks.
        var data = GameLevelMgr.instance!.nowBuildingData!;
        var p = play.Player;
        p.brick = (int)data.consumeBrick;
        p.cement = (int)data.consumeCement;
        p.water = (int)data.consumeWater;
        p.wood = (int)data.consumeWood;
        p.SaveData();
        UIManager.Instance.ShowPanel<ClearancePanel>(E_UI_Layer.Top);
        Assert.True(play.Game.StepUntil(() => play.Game.Panel<ClearancePanel>() is not null, 60));
        Assert.True(play.Game.Click(ClearancePanelControls.BtnSure));
        // Asks the UI manager itself, so the wait lasts until it has let go of the panel.
        Assert.True(play.Game.StepUntil(() => UIManager.Instance.GetPanel<ClearancePanel>() is null, 120));
        play.Game.Step(2);
    }

    [Fact]
    public void A_completed_building_and_ten_minutes_of_play_each_make_a_restore_point_of_the_saved_record()
    {
        Assert.Empty(play.MadePoints());

        CompleteBuilding();
        var afterBuilding = play.MadePoints();
        var first = Assert.Single(afterBuilding);
        // The mark counts buildings from 1 while mapLevel counts from 0: after the first
        // completion mapLevel is 1 and the mark is 2, the building now being worked on.
        Assert.Equal(2, first.Mark);
        Assert.Equal(1, RestorePoints.Read(first)["MapLevel"].IntValue);

        // Set without SaveData, so finding 4321 in the point shows that the live state was saved
        // before the point was taken.
        play.Player.brick = 4321;
        // Stops 5 seconds short of the interval, where no point may be due; the next 6 seconds end
        // 1 second past it.
        play.Game.Advance(SaveKeeper.RestorePointInterval - 5);
        Assert.Single(play.MadePoints());
        play.Game.Advance(6);
        var points = play.MadePoints();
        Assert.Equal(2, points.Count);
        Assert.Equal(4321, RestorePoints.Read(points[0])["Brick"].IntValue);
        Assert.NotEqual(points[0].FilePath, points[1].FilePath);
    }

    [Fact]
    public void A_restore_point_that_cannot_be_made_is_logged_and_the_game_goes_on()
    {
        // A file where the folder of restore points should be.
        File.WriteAllText(Path.Combine(folder, RestorePoints.FolderName), "not a folder");

        CompleteBuilding();
        // Waiting for the worker here means the failed attempt is over before the log is read.
        Assert.Empty(play.MadePoints());
        play.Game.Step(2);

        Assert.Contains(play.Game.Log, l => l.StartsWith("could not make a restore point", StringComparison.Ordinal));
        // The completed building was still saved, so a failed point costs the player no progress.
        Assert.Equal(1, play.FileRecord()["MapLevel"].IntValue);
        play.OpenSaves();
        Assert.Equal(SaveTexts.NoPoints, play.Game.Text(SavesPanelControls.TxtEmpty));
    }

    [Fact]
    public void What_the_game_counts_between_its_own_saves_reaches_the_file_within_a_second()
    {
        // The sheep's cool-down runs on every frame, and the game itself saves it only when it ends.
        play.Player.isalpaceReward = 1;
        play.Player.alpaceRewardTime = 0;
        play.Player.SaveData();

        play.Game.Advance(SaveKeeper.SaveInterval + 0.1f);

        // The timer counts up from 0. With an interval of 1 second, 1.1 seconds are played and
        // 0.95 to 1.15 is accepted; a file still holding the 0 saved above fails the lower bound.
        Assert.InRange(play.FileRecord()["AlpaceRewardTime"].FloatValue, SaveKeeper.SaveInterval - 0.05, SaveKeeper.SaveInterval + 0.15);
    }

    [Fact]
    public void The_saves_panel_lists_the_points_and_a_confirmed_restore_enters_the_game_on_that_record_and_can_be_undone()
    {
        play.Player.brick = 100;
        play.Player.money = 55;
        CompleteBuilding();
        var building2 = Assert.Single(play.MadePoints());
        // Changed and saved after the point was made, so the restore has something to take back
        // and its undo something to return.
        play.Player.brick = 900;
        play.Player.money = 7777;
        play.Player.SaveData();

        var panel = play.OpenSaves();
        Assert.Equal(SaveTexts.PointLabel(building2), play.Game.Text(SavesPanelControls.TxtPoint[0]));
        Assert.Matches(@"^第2栋 · \d{1,2}月\d{1,2}日 \d\d:\d\d$", play.Game.Text(SavesPanelControls.TxtPoint[0]));
        Assert.Null(play.Game.Text(SavesPanelControls.TxtPoint[1]));

        // Cancelled, nothing changes.
        Assert.True(play.Game.Click(SavesPanelControls.BtnPoint[0]));
        Assert.Contains(SaveTexts.PointLabel(building2), play.Game.Text(SavesPanelControls.TxtConfirm));
        Assert.True(play.Game.Click(SavesPanelControls.BtnConfirmNo));
        Assert.Equal(7777, play.Player.money);
        Assert.Single(play.MadePoints());

        play.ConfirmAndReenter(SavesPanelControls.BtnPoint[0]);
        Assert.Equal(1, play.Player.mapLevel);
        // The point was taken after the building had used up its bricks, so neither the 100 set at
        // the start nor the later 900 may show.
        Assert.Equal(0, play.Player.brick);
        Assert.NotEqual(7777, play.Player.money);
        // Money can grow while the game runs, so the file is later held between this amount and
        // 7777 instead of to an exact figure.
        var restoredMoney = play.Player.money;
        // A few seconds of play later the file holds the restored record, not the one the game had before.
        play.Game.Advance(3);
        Assert.Equal(1, play.FileRecord()["MapLevel"].IntValue);
        Assert.True(play.FileRecord()["Money"].FloatValue >= restoredMoney);
        Assert.True(play.FileRecord()["Money"].FloatValue < 7777);

        // The state before the restore became the newest point; restoring it undoes the restore.
        var points = play.MadePoints();
        Assert.Equal(2, points.Count);
        // Cast to float because the stored value is compared with the game's single-precision
        // money.
        Assert.Equal(7777f, (float)RestorePoints.Read(points[0])["Money"].FloatValue);
        play.OpenSaves();
        play.ConfirmAndReenter(SavesPanelControls.BtnPoint[0]);
        Assert.Equal(7777, play.Player.money);
        Assert.Equal(900, play.Player.brick);
        Assert.Equal(7777f, (float)play.FileRecord()["Money"].FloatValue);
        // The undo saved the state it replaced as well: one point from the building and one from
        // each of the two restores.
        Assert.Equal(3, play.MadePoints().Count);
    }
}
