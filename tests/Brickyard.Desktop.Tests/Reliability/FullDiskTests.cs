using System.Diagnostics;
using Brickyard.Desktop.Tests.Support;
using Brickyard.Engine.Tests.Support;

namespace Brickyard.Desktop.Tests.Reliability;

/// <summary>The real game with its save folder on a small disk that fills up while it plays.</summary>
public sealed class FullDiskTests
{
    [SmallDiskFact]
    public void The_disk_filling_during_play_ends_nothing_and_the_save_is_whole_afterwards()
    {
        using var disk = new SmallDisk(4096);
        using var elsewhere = new TempFolder();
        // Into the play screen at frame 30, then 25 s of play at 60 frames a second of game time, with
        // taps (each one logged) that go on writing to the log after the disk is full.
        string[] args = ["--screenshot", elsewhere.File("x.png"), "--frames", "1500", "--save-dir", disk.Path, "--tap-at", "30",
            .. Enumerable.Range(0, 120).SelectMany(i => new[] { "--tap-at", (300 + i * 10).ToString(System.Globalization.CultureInfo.InvariantCulture) })];
        var env = GameProcess.OnDisplay(null);
        env["BRICKYARD_INPUT_LOG"] = "1";
        using var game = GameProcess.Start(args, env);
        var log = disk.File("brickyard.log");
        var deadline = Stopwatch.StartNew();
        while (!LogFile.Contains(log, "scene PlayScene loaded") && !game.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
        Assert.True(LogFile.Contains(log, "scene PlayScene loaded"), "the game never reached the play screen");

        disk.LeaveFree(0);
        Assert.True(game.WaitForExit(90_000), "the game did not finish its frames");

        Assert.Equal(0, game.ExitCode);
        Assert.True(File.Exists(elsewhere.File("x.png")));
        disk.Release();
        // The save on the full disk is whole: the next start opens it as it is.
        var next = GameProcess.Run(["--screenshot", elsewhere.File("y.png"), "--save-dir", disk.Path], GameProcess.OnDisplay(null));
        Assert.True(next.ExitCode == 0, next.Stderr);
        Assert.DoesNotContain("damaged", next.Stdout + next.Stderr);
    }

    [SmallDiskFact]
    public void A_save_folder_on_a_full_disk_stops_the_start_with_its_reason_and_leaves_no_write_test_behind()
    {
        using var disk = new SmallDisk(1024);
        using var elsewhere = new TempFolder();
        disk.LeaveFree(0);

        var run = GameProcess.Run(["--screenshot", elsewhere.File("x.png"), "--save-dir", disk.Path], GameProcess.OnDisplay(null));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot write the save folder", run.Stderr);
        Assert.Empty(Directory.GetFiles(disk.Path, ".write-test-*"));
    }
}
