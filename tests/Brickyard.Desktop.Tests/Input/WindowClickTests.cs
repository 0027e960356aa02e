using System.Diagnostics;
using Brickyard.Desktop.Tests.Support;
using Brickyard.Desktop.Tests.Window;
using Brickyard.Engine.Desktop;
using Xunit.Abstractions;

namespace Brickyard.Desktop.Tests.Input;

/// <summary>
/// Real clicks from the X server on the running window, as fast as a touchpad tap or faster: the
/// presses and releases the game receives, in its input log, are exactly the ones sent.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowClickTests(XvfbDisplay display, ITestOutputHelper output)
{
    private const string Pointer = "pointer ";
    private const string Key = "key ";

    [WindowManagerFact]
    public void Quick_clicks_double_clicks_drags_the_wheel_and_key_taps_reach_the_game_one_for_one()
    {
        var name = display.Name ?? throw new InvalidOperationException("no display");
        using var windowManager = new WindowManager(name);
        using var folder = new TempFolder();
        var environment = new Dictionary<string, string?> { [MonoGameInputSource.LogVariable] = "1" };
        using var game = new RunningGame(name, environment, "--demo", "--save-dir", folder.File("save"), "--size", "540x960");
        try
        {
            Assert.NotNull(game.WaitForLine("first frame drawn"));
            var window = game.WindowId();
            RunningGame.XdoTool(name, "windowactivate", "--sync", window);
            // The window shows the 1080 x 1920 canvas at half size: window (135, 240) is design (270, 1440).
            RunningGame.XdoTool(name, "mousemove", "--window", window, "135", "240");
            Thread.Sleep(300);

            // xdotool's click sends the press and the release at once: both land between two frames.
            Assert.Equal(["Down at 270,1440", "Up at 270,1440"],
                Sent(game, 2, () => RunningGame.XdoTool(name, "click", "1")));

            Assert.Equal(["Down at 270,1440", "Up at 270,1440", "Down at 270,1440", "Up at 270,1440"],
                Sent(game, 4, () => RunningGame.XdoTool(name, "click", "--repeat", "2", "--delay", "1", "1")));

            Assert.Equal(["Down at 270,1440", "Up at 800,520"], Sent(game, 2, () =>
            {
                RunningGame.XdoTool(name, "mousedown", "1");
                RunningGame.XdoTool(name, "mousemove", "--window", window, "270", "500");
                RunningGame.XdoTool(name, "mousemove", "--window", window, "400", "700");
                RunningGame.XdoTool(name, "mouseup", "1");
            }));

            // Wheel up is button 4, one notch away from the player.
            Assert.Equal(["Scroll at 800,520 by 1"], Sent(game, 1, () => RunningGame.XdoTool(name, "click", "4")));

            // A key tapped faster than a frame is a press and a release all the same.
            Assert.Equal(["Escape pressed", "Escape released"], Sent(game, 2, () => RunningGame.XdoTool(name, "key", "Escape"), Key));
        }
        finally
        {
            output.WriteLine(string.Join("\n", game.Lines));
        }
    }

    /// <summary>Does something and returns the pointer lines the game logged for it (waiting for the expected count, then a little more for extras).</summary>
    private static string[] Sent(RunningGame game, int expected, Action act, string prefix = Pointer)
    {
        var start = game.Lines.Length;
        act();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10) && Logged(game, start, prefix).Length < expected) Thread.Sleep(50);
        Thread.Sleep(400);
        return Logged(game, start, prefix);
    }

    private static string[] Logged(RunningGame game, int skip, string prefix) =>
        game.Lines.Skip(skip).Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l[prefix.Length..]).ToArray();
}
