using Brickyard.Desktop.Tests.Support;

namespace Brickyard.Desktop.Tests.Reliability;

/// <summary>Only one copy of the game may own a save folder; a copy that was killed leaves it free.</summary>
public sealed class SecondCopyTests
{
    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_exits_with_2_and_a_killed_copy_blocks_nothing()
    {
        using var folder = new TempFolder();
        var env = GameProcess.OnDisplay(null);
        var log = folder.File("brickyard.log");
        // A long counted run holds the folder while the second one starts.
        using var first = GameProcess.Start(["--screenshot", folder.File("first.png"), "--frames", "1000000", "--save-dir", folder.Path], env);
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            // The folder is taken before the game starts loading its scene.
            while (!LogFile.Contains(log, "scene StartScene loaded") && DateTime.UtcNow < deadline && !first.HasExited) Thread.Sleep(100);
            Assert.True(LogFile.Contains(log, "scene StartScene loaded"), "the first copy never started");

            var second = GameProcess.Run(["--screenshot", folder.File("second.png"), "--save-dir", folder.Path], env);

            Assert.Equal(2, second.ExitCode);
            Assert.Contains("同一个存档只能开一个游戏", second.Stderr);
            Assert.False(File.Exists(folder.File("second.png")));
            Assert.False(first.HasExited, "the second copy disturbed the first");
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }

        // Killed without a chance to let go: the kernel did it.
        var third = GameProcess.Run(["--screenshot", folder.File("third.png"), "--save-dir", folder.Path], env);
        Assert.True(third.ExitCode == 0, third.Stderr);
        Assert.True(File.Exists(folder.File("third.png")));
    }
}
