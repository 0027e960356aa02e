/*
 * Starts the game with its pictures folder redirected into a temporary one, presses F12 and
 * follows the path in the game's log line to the saved PNG. The steps depend on their order: the
 * window must have drawn before it can be found, and must have the focus before the key is sent.
 */
using Brickyard.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Brickyard.Desktop.Tests.Window;

/// <summary>F12 in the real window: the window as drawn is saved as a PNG in the pictures folder.</summary>
[Collection(DisplayCollection.Name)]
public sealed class PictureKeyTests(XvfbDisplay display, ITestOutputHelper output)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [WindowManagerFact]
    public void F12_saves_the_window_as_drawn_in_the_pictures_folder()
    {
        var name = display.Name ?? throw new InvalidOperationException("no display");
        using var windowManager = new WindowManager(name);
        using var folder = new TempFolder();
        var pictures = folder.File("Pictures");
        var environment = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures };
        // Declared last, so disposed first: the game is stopped before the temporary folder and
        // the window manager are disposed.
        using var game = new RunningGame(name, environment, "--save-dir", folder.File("save"), "--size", "540x960");
        try
        {
            Assert.NotNull(game.WaitForLine("first frame drawn"));
            var window = game.WindowId();
            RunningGame.XdoTool(name, "windowactivate", "--sync", window);
            Assert.True(RunningGame.Eventually(() => game.HasFocus(window), Patience), "the game's window never got the focus");

            // No window is named, so the key goes to whichever has the focus; hence the wait
            // above.
            RunningGame.XdoTool(name, "key", "F12");
            var saved = game.WaitForLine("picture saved to ", within: Patience);
            Assert.NotNull(saved);
            var file = saved!["picture saved to ".Length..];
            // The game adds its own "Brickyard" folder below the one the variable names.
            Assert.Equal(Path.Combine(pictures, "Brickyard"), Path.GetDirectoryName(file));
            var picture = Picture.Load(file);
            Assert.Equal((540, 960), (picture.Width, picture.Height));
            // The title screen, not an empty picture: more than a handful of colours.
            Assert.True(picture.DistinctColours() > 50, "the saved picture looks empty");
        }
        finally
        {
            // Written in finally, so a failed assertion still leaves the game's log in the test
            // output.
            output.WriteLine(string.Join("\n", game.Lines));
        }
    }
}
