using Brickyard.Desktop.Tests.Support;

namespace Brickyard.Desktop.Tests.Window;

/// <summary>Started from a desktop menu there is no terminal: a start-up error is also shown in a message box of the desktop.</summary>
[Collection(DisplayCollection.Name)]
public sealed class StartupMessageBoxTests(XvfbDisplay display)
{
    [WindowManagerFact]
    public void A_second_copy_started_from_the_desktop_says_so_in_a_message_box_and_exits_with_2_once_it_is_closed()
    {
        using var folder = new TempFolder();
        using var first = GameProcess.Start(["--screenshot", folder.File("first.png"), "--frames", "1000000", "--save-dir", folder.Path], GameProcess.OnDisplay(null));
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!LogFile.Contains(folder.File("brickyard.log"), "scene StartScene loaded") && DateTime.UtcNow < deadline) Thread.Sleep(100);

            var env = GameProcess.OnDisplay(display.Name);
            env["BRICKYARD_NO_DIALOGS"] = null;
            using var second = GameProcess.Start(["--save-dir", folder.Path], env);
            var box = "";
            while (box.Length == 0 && !second.HasExited && DateTime.UtcNow < deadline.AddSeconds(30))
            {
                box = FindBox(display.Name!);
                Thread.Sleep(200);
            }
            Assert.False(second.HasExited, "the second copy ended without showing its message");
            Assert.NotEqual("", box);

            RunningGame.Query(display.Name!, "key", "--window", box, "Return");
            Assert.True(second.WaitForExit(30_000), "closing the message box did not end the run");
            Assert.Equal(2, second.ExitCode);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
    }

    // The box's title is the game's name alone (its window is "欢乐砖厂 Brickyard"); xdotool's name
    // search does not match it, so every window is asked for its name.
    private static string FindBox(string display)
    {
        foreach (var id in RunningGame.Query(display, "search", "--classname", "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (RunningGame.Query(display, "getwindowname", id).Trim() == "欢乐砖厂") return id;
        return "";
    }
}
