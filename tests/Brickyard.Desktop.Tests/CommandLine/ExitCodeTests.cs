/*
 * Starts the game as a separate process with no display and checks its exit code and what it
 * prints to stderr. The cases stop at different checks: the missing display, the options and the
 * save folder.
 */
using Brickyard.Desktop.Tests.Support;

namespace Brickyard.Desktop.Tests.CommandLine;

/// <summary>Runs that must stop before a window opens, with exit code 2 and a message.</summary>
public sealed class ExitCodeTests
{
    [Fact]
    public void Without_a_display_an_interactive_run_stops_with_the_message()
    {
        using var folder = new TempFolder();
        var run = GameProcess.Run(["--save-dir", folder.Path], GameProcess.OnDisplay(null));
        Assert.Equal(2, run.ExitCode);
        // Equality, not Contains: nothing else may appear on stderr.
        Assert.Equal("no display found: set DISPLAY or run under xvfb-run", run.Stderr.Trim());
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--size", "540")]
    [InlineData("--screenshot")]
    [InlineData("--export-save")]
    [InlineData("--export-save", "a.db", "--import-save", "b.db")]
    [InlineData("--import-save", "b.db", "--screenshot", "x.png")]
    public void A_bad_option_prints_the_usage(params string[] args)
    {
        // There is no display here either, so getting the usage text shows that options are judged
        // before the display is looked for.
        var run = GameProcess.Run(args, GameProcess.OnDisplay(null));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage: Brickyard", run.Stderr);
    }

    [Fact]
    public void A_save_folder_that_cannot_be_written_stops_the_run()
    {
        using var folder = new TempFolder();
        // A plain file in the middle of the path makes creating the folder fail even for root,
        // whom permission bits would not stop.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        var run = GameProcess.Run(["--screenshot", folder.File("x.png"), "--save-dir", Path.Combine(blocker, "save")], GameProcess.OnDisplay(null));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot write the save folder", run.Stderr);
        // Neither a picture nor an empty file may remain at the target after the refused run.
        Assert.False(File.Exists(folder.File("x.png")));
    }
}
