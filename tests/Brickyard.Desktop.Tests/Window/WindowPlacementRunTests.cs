/*
 * Saves a window placement far outside any display, starts the real game with it, and reads from
 * the game's output where the window was opened instead. The placement file must be in place
 * before the game starts, and XDG_CONFIG_HOME points the game at it.
 */
using System.Globalization;
using Brickyard.Desktop.Tests.Support;
using Brickyard.Engine.Desktop;
using Xunit.Abstractions;

namespace Brickyard.Desktop.Tests.Window;

/// <summary>The real window opened from a remembered placement whose monitor is gone.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowPlacementRunTests(XvfbDisplay display, ITestOutputHelper output)
{
    [WindowFact]
    public void A_window_remembered_on_a_monitor_that_is_gone_opens_on_the_display_there_is()
    {
        var name = display.Name ?? throw new InvalidOperationException("no display");
        using var folder = new TempFolder();
        var config = folder.File("config");
        new WindowPlacement(-5000, -4000, 500, 900, false).Save(Path.Combine(config, "Brickyard", WindowPlacement.FileName));
        var environment = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config };
        using var game = new RunningGame(name, environment, "--save-dir", folder.File("save"));
        try
        {
            var moved = game.WaitForLine("window placement 500x900 at -5000,-4000 is off the displays now; opened at ");
            Assert.NotNull(moved);
            // A tail such as "500x900 at 20,30" splits into 500, 900, at, 20, 30, so index 2 is
            // the word "at" and is skipped.
            var at = moved!.Split("opened at ")[1].Split(' ', 'x', ',');
            var (w, h, x, y) = (Int(at[0]), Int(at[1]), Int(at[3]), Int(at[4]));
            Assert.Equal((500, 900), (w, h));
            Assert.True(x >= 0 && y >= 0, $"still off the display at {x},{y}");
            Assert.NotNull(game.WaitForLine("first frame drawn"));
        }
        finally
        {
            // In the finally block, so the game's output is also there when an assertion fails.
            output.WriteLine(string.Join("\n", game.Lines));
        }
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);
}
