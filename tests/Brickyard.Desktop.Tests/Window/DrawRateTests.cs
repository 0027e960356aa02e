using System.Globalization;
using System.Text.RegularExpressions;
using Brickyard.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Brickyard.Desktop.Tests.Window;

/// <summary>
/// How often the real window draws, counted by the game's own frame log: not at all while hidden, a few
/// frames a second while another window has the focus, the full rate at once on focus, and the lower
/// rate of a resting play screen until the next input.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed partial class DrawRateTests(XvfbDisplay display, ITestOutputHelper output)
{
    private const string Ready = "AntiAddiction： 玩家登录后判断当前玩家可以进行游戏";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private const int UnfocusedCeiling = 12;
    private static readonly Dictionary<string, string?> FrameLog = new() { ["BRICKYARD_FRAME_LOG"] = "1" };

    [GeneratedRegex(@"^frames drawn (\d+) shown (\d+) in part \d+ run (\d+)")]
    private static partial Regex CountLine();

    /// <summary>Frames drawn a second, from the frame log lines that arrive during the next span.</summary>
    private static double DrawnPerSecond(RunningGame game, TimeSpan span)
    {
        var start = game.Lines.Length;
        Thread.Sleep(span);
        var counts = new List<(int drawn, int run)>();
        foreach (var line in game.Lines.Skip(start))
            if (CountLine().Match(line) is { Success: true } m)
                counts.Add((int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)));
        // A line a second (while away too, with the counts standing still).
        if (counts.Count < 2) return 0;
        return (counts[^1].drawn - counts[0].drawn) / (double)(counts.Count - 1);
    }

    [GeneratedRegex(@"^draw rate (\d+) after (\d+) frames drawn")]
    private static partial Regex RateLine();

    /// <summary>Waits for the rate to change to the one given; returns the frames drawn until then.</summary>
    private static int WaitForRate(RunningGame game, int rate, int skip)
    {
        var line = game.WaitForLine($"draw rate {rate} ", skip, Patience);
        Assert.True(line is not null, $"the drawing rate never became {rate}:\n" + string.Join("\n", game.Lines.Skip(skip).TakeLast(10)));
        return int.Parse(RateLine().Match(line).Groups[2].Value, CultureInfo.InvariantCulture);
    }

    [WindowManagerFact]
    public void A_hidden_window_draws_nothing_an_unfocused_one_little_and_focus_brings_the_full_rate_back()
    {
        var name = display.Name ?? throw new InvalidOperationException("no display");
        using var windowManager = new WindowManager(name);
        using var folder = new TempFolder();
        using var game = new RunningGame(name, FrameLog, "--save-dir", folder.File("save"), "--size", "540x960");
        try
        {
            Assert.NotNull(game.WaitForLine(Ready));
            var window = game.WindowId();
            RunningGame.XdoTool(name, "windowactivate", "--sync", window);
            Assert.True(RunningGame.Eventually(() => game.HasFocus(window), Patience), "the game never got the focus");
            var full = DrawnPerSecond(game, TimeSpan.FromSeconds(3));
            output.WriteLine($"focused: {full:0.0} frames a second");
            // 60 a second is asked for; a machine busy with other tests may not keep up fully (14 was seen
            // at a load of 45 on 15 cores), so the measure only has to clear the unfocused rate's ceiling;
            // the rate the game chose is read from its own "draw rate" lines.
            Assert.InRange(full, UnfocusedCeiling + 1, 70);

            var before = game.Lines.Length;
            RunningGame.XdoTool(name, "windowunmap", "--sync", window);
            var atHiding = WaitForRate(game, 0, before);
            var hidden = game.Lines.Length;
            Thread.Sleep(2500);
            RunningGame.XdoTool(name, "windowmap", "--sync", window);
            // Shown again, at whichever rate the focus allows: not one frame was drawn meanwhile.
            var shownAgain = game.WaitForLine("draw rate ", hidden, Patience);
            Assert.NotNull(shownAgain);
            Assert.Equal(atHiding, int.Parse(RateLine().Match(shownAgain).Groups[2].Value, CultureInfo.InvariantCulture));
            if (!shownAgain.StartsWith("draw rate 60 ", StringComparison.Ordinal))
            {
                // The window manager may not hand the focus back by itself.
                before = game.Lines.Length;
                RunningGame.XdoTool(name, "windowactivate", "--sync", window);
                WaitForRate(game, 60, before);
            }

            // Another window takes the focus (a new one may take it as it opens): the game stays on
            // screen and draws a few frames a second.
            before = game.Lines.Length;
            using var other = new RunningGame(name, "--demo", "--save-dir", folder.File("other"), "--size", "200x200");
            Assert.NotNull(other.WaitForLine("first frame drawn"));
            var otherWindow = other.WindowId();
            RunningGame.XdoTool(name, "windowactivate", "--sync", otherWindow);
            WaitForRate(game, 10, before);
            var unfocused = DrawnPerSecond(game, TimeSpan.FromSeconds(4));
            output.WriteLine($"unfocused: {unfocused:0.0} frames a second");
            Assert.InRange(unfocused, 6, UnfocusedCeiling);

            // The focus back: the full rate at once.
            before = game.Lines.Length;
            RunningGame.XdoTool(name, "windowactivate", "--sync", window);
            WaitForRate(game, 60, before);
            var again = DrawnPerSecond(game, TimeSpan.FromSeconds(3));
            output.WriteLine($"focused again: {again:0.0} frames a second");
            Assert.InRange(again, UnfocusedCeiling + 1, 70);
        }
        finally
        {
            output.WriteLine(string.Join("\n", game.Lines.TakeLast(60)));
        }
    }

    [WindowManagerFact]
    public void A_resting_play_screen_draws_at_30_until_the_next_input()
    {
        var name = display.Name ?? throw new InvalidOperationException("no display");
        using var windowManager = new WindowManager(name);
        using var folder = new TempFolder();
        // The rest begins after 3 s here instead of 30, so the test need not wait that long.
        var environment = new Dictionary<string, string?>(FrameLog) { ["BRICKYARD_IDLE_AFTER"] = "3" };
        using var game = new RunningGame(name, environment, "--save-dir", folder.File("save"), "--size", "540x960", "--tap-at", "120");
        try
        {
            Assert.NotNull(game.WaitForLine("scene PlayScene loaded", within: Patience));
            var window = game.WindowId();
            RunningGame.XdoTool(name, "windowactivate", "--sync", window);
            Assert.True(RunningGame.Eventually(() => game.HasFocus(window), Patience), "the game never got the focus");

            WaitForRate(game, 30, 0);
            var resting = DrawnPerSecond(game, TimeSpan.FromSeconds(3));
            output.WriteLine($"resting: {resting:0.0} frames a second");
            // At most the resting rate; a busy machine may draw fewer.
            Assert.InRange(resting, 8, 33);

            // A move of the mouse over the window is input: the full rate comes back at once.
            var before = game.Lines.Length;
            RunningGame.XdoTool(name, "mousemove", "--window", window, "200", "300");
            RunningGame.XdoTool(name, "mousemove", "--window", window, "220", "330");
            WaitForRate(game, 60, before);

            // And after another rest, the lower rate again.
            before = game.Lines.Length;
            WaitForRate(game, 30, before);
        }
        finally
        {
            output.WriteLine(string.Join("\n", game.Lines.TakeLast(60)));
        }
    }
}
