using Brickyard.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Brickyard.Desktop.Tests.Window;

/// <summary>F11 in the real window: each tap toggles full screen, however short it is.</summary>
[Collection(DisplayCollection.Name)]
public sealed class FullScreenKeyTests(XvfbDisplay display, ITestOutputHelper output)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [WindowManagerFact]
    public void Four_taps_of_F11_shorter_than_a_frame_toggle_full_screen_four_times()
    {
        var name = display.Name ?? throw new InvalidOperationException("no display");
        using var windowManager = new WindowManager(name);
        using var folder = new TempFolder();
        using var game = new RunningGame(name, "--save-dir", folder.File("save"), "--size", "540x960");
        try
        {
            Assert.NotNull(game.WaitForLine("first frame drawn"));
            var window = game.WindowId();
            RunningGame.XdoTool(name, "windowactivate", "--sync", window);
            Assert.True(RunningGame.Eventually(() => game.HasFocus(window), Patience), "the game's window never got the focus");

            var expected = new[] { "full screen on", "full screen off", "full screen on", "full screen off" };
            for (var i = 0; i < expected.Length; i++)
            {
                var start = game.Lines.Length;
                // Down and up in one call, well under a millisecond apart: both land between two frames.
                RunningGame.XdoTool(name, "keydown", "--delay", "0", "F11", "keyup", "--delay", "0", "F11");
                Assert.Equal(expected[i], game.WaitForLine("full screen o", start, Patience));
                // The window settles in its new size before the next tap.
                Thread.Sleep(500);
                RunningGame.XdoTool(name, "windowactivate", "--sync", game.WindowId());
            }
        }
        finally
        {
            output.WriteLine(string.Join("\n", game.Lines));
        }
    }
}
