using Brickyard.Engine.Storage;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Saving;
using Brickyard.Game.Settings;
using Brickyard.Game.State;
using Brickyard.Game.Tests.Reliability;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Saving;

/// <summary>A game on its play screen on a save file in a folder of its own, with the way to the saves panel a player takes.</summary>
internal sealed class SavesScreen : IDisposable
{
    private SavesScreen(GameHarness game, string folder)
    {
        Game = game;
        Folder = folder;
    }

    public GameHarness Game { get; }
    public string Folder { get; }
    public Player Player => Game.Player;
    public string SavePath => Path.Combine(Folder, SaveStore.FileName);
    public SaveKeeper Keeper => SaveKeeper.Instance!;
    public RestorePoints Points => Keeper.Transfer!.Points;

    public static SavesScreen Enter(string folder)
    {
        var game = GameHarness.Start(folder);
        try
        {
            game.EnterPlay();
            game.PassGuide();
            return new SavesScreen(game, folder);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>The settings button on the play screen, then the saves button under the settings.</summary>
    public SavesPanel OpenSaves()
    {
        Assert.True(Game.Click(GamePlayPanelControls.BtnSetting), "the settings button did not take the click");
        Assert.True(Game.StepUntil(() => Game.Panel<SettingPanel>() is not null, 60), "the settings did not open");
        Assert.True(Game.Click(SettingPanelControls.BtnSaves), "the saves button did not take the click");
        Assert.True(Game.StepUntil(() => Game.Panel<SavesPanel>() is not null, 60), "the saves panel did not open");
        return Game.Panel<SavesPanel>()!;
    }

    /// <summary>Taps a button of the saves panel, then yes in its confirmation, and waits for the play screen on the new record.</summary>
    public void ConfirmAndReenter(string button)
    {
        Assert.True(Game.Click(button), $"{button} did not take the click");
        Assert.True(Game.Click(SavesPanelControls.BtnConfirmYes), "the confirmation did not take the click");
        WaitWhileBusy();
        Assert.Null(UIManager.Instance.GetPanel<SavesPanel>());
        Game.WaitFor<GamePlayPanel>(GameHarness.PlayScreenFrames);
        Game.PassGuide();
        Assert.True(Game.StepUntil(() => Game.Panel<NoticePanel>() is not null, 60), "no notice after the change");
        Assert.True(Game.Click(NoticePanelControls.BtnSure));
    }

    /// <summary>Steps frames while the saves panel's files are read and copied off the main thread.</summary>
    public void WaitWhileBusy() =>
        Assert.True(Game.StepUntil(() => Game.Panel<SavesPanel>() is not { IsBusy: true }, 60 * 60), "the saves panel stayed busy");

    /// <summary>Waits until every restore point asked for is made, and returns them, the newest first.</summary>
    public IReadOnlyList<RestorePoint> MadePoints()
    {
        Keeper.Worker!.WaitIdle();
        return Points.List();
    }

    /// <summary>What the save file holds, read the way a restore reads it.</summary>
    public IReadOnlyDictionary<string, StoredValue> FileRecord() => SaveFileContents.Read(SavePath).Values;

    public void Dispose() => Game.Dispose();
}
