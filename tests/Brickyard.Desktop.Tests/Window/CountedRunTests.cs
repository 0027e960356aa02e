using Brickyard.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Brickyard.Desktop.Tests.Window;

/// <summary>A run of a counted number of frames in the real window stops by itself, also after the title's tap changed scenes.</summary>
[Collection(DisplayCollection.Name)]
public sealed class CountedRunTests(XvfbDisplay display, ITestOutputHelper output)
{
    [WindowFact]
    public void A_counted_run_that_taps_into_the_play_scene_still_ends_after_its_frames()
    {
        using var folder = new TempFolder();
        var run = GameProcess.Run(["--frames", "90", "--tap-at", "20", "--save-dir", folder.File("save"), "--seed", "1"],
            GameProcess.OnDisplay(display.Name));
        output.WriteLine(run.ToString());

        Assert.Equal(0, run.ExitCode);
        var log = File.ReadAllText(Path.Combine(folder.File("save"), "brickyard.log"));
        Assert.Contains("scene PlayScene loaded", log);
    }
}
