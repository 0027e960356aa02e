using Brickyard.Desktop.Tests.Support;
using Brickyard.Game.Saving;

namespace Brickyard.Desktop.Tests.Reliability;

/// <summary>A save folder that can be written but whose saved game cannot be opened stops the run before a window, with the reason.</summary>
public sealed class UnopenableSaveTests
{
    [Fact]
    public void A_folder_in_place_of_the_saved_game_stops_the_run_with_exit_code_2()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File(SaveStore.FileName));

        var run = GameProcess.Run(["--screenshot", folder.File("x.png"), "--save-dir", folder.Path], GameProcess.OnDisplay(null));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot open the saved game", run.Stderr);
        Assert.Contains(SaveStore.FileName, run.Stderr);
        Assert.False(File.Exists(folder.File("x.png")));
        // Nothing was moved or claimed to be moved.
        Assert.True(Directory.Exists(folder.File(SaveStore.FileName)));
        Assert.DoesNotContain("damaged", run.Stdout + run.Stderr);
    }
}
