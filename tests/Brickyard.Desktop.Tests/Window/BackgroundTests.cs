using System.Diagnostics;
using System.Globalization;
using Brickyard.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Brickyard.Desktop.Tests.Window;

/// <summary>
/// The window's moves to and back from the background, seen through the game's own log lines: a
/// minimised or hidden window leaves the game, restoring it returns, and losing focus is not leaving.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class BackgroundTests(XvfbDisplay display, ITestOutputHelper output)
{
    private const string Ready = "AntiAddiction： 玩家登录后判断当前玩家可以进行游戏";
    private const string Left = "离开游戏";
    private const string Back = "返回到游戏 刷新用户数据";
    // Generous: other test assemblies may load the machine at the same time.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [WindowManagerFact]
    public void Minimising_or_hiding_the_window_leaves_the_game_and_showing_it_returns()
    {
        var name = display.Name ?? throw new InvalidOperationException("no display");
        using var windowManager = new WindowManager(name);
        using var folder = new TempFolder();
        using var game = new RunningGame(name, "--save-dir", folder.File("save"), "--size", "540x960");
        try
        {
            Assert.NotNull(game.WaitForLine(Ready));
            var window = game.WindowId();

            AwayAndBack(game, () => RunningGame.XdoTool(name, "windowminimize", "--sync", window),
                () => RunningGame.XdoTool(name, "windowactivate", "--sync", window));
            AwayAndBack(game, () => RunningGame.XdoTool(name, "windowunmap", "--sync", window),
                () => RunningGame.XdoTool(name, "windowmap", "--sync", window));

            // Another window taking the focus is not leaving the game.
            using var other = new RunningGame(name, "--demo", "--save-dir", folder.File("other"), "--size", "300x300");
            // Its drawn window exists only once it has drawn; before that the search finds an earlier one.
            Assert.NotNull(other.WaitForLine("first frame drawn"));
            var otherWindow = other.WindowId();
            var before = game.Lines.Length;
            RunningGame.XdoTool(name, "windowactivate", "--sync", otherWindow);
            Assert.True(RunningGame.Eventually(() => other.HasFocus(otherWindow), Patience),
                $"the other window never got the focus (focus on {RunningGame.Query(name, "getwindowfocus")}, other window {otherWindow})");
            // Give the game a good many frames to react to the lost focus before looking for a wrong reaction.
            Thread.Sleep(1500);
            Assert.True(other.HasFocus(otherWindow), "the focus went back from the other window by itself");
            Assert.DoesNotContain(game.Lines.Skip(before), l => l == Left || l.StartsWith(Back, StringComparison.Ordinal));
        }
        finally
        {
            output.WriteLine(string.Join("\n", game.Lines));
        }
    }

    private static void AwayAndBack(RunningGame game, Action leave, Action back)
    {
        var start = game.Lines.Length;
        // The clock starts before the window goes, so it covers all of the time the game can count as away.
        var away = Stopwatch.StartNew();
        leave();
        Assert.NotNull(game.WaitForLine(Left, start, Patience));
        Thread.Sleep(1500);
        back();
        var line = game.WaitForLine(Back, start, Patience);
        Assert.NotNull(line);
        var measured = float.Parse(line[Back.Length..], CultureInfo.InvariantCulture);
        // The game's measure of the absence matches the real time the window was away.
        Assert.InRange(measured, 1.4f, (float)away.Elapsed.TotalSeconds + 0.5f);
    }
}
