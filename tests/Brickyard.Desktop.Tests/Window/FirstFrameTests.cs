/*
 * Runs the game for only one or two frames, has it save a screenshot, and counts the colours in
 * that PNG. More than 200 distinct colours stand for the title picture, since a plain sky has few.
 */
using Brickyard.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Brickyard.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class FirstFrameTests(XvfbDisplay display, ITestOutputHelper output)
{
    // The very first frames come while the player is still being signed in, before the title panel.
    [WindowTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_frames_in_the_window_show_the_title_picture_not_an_empty_sky(int frames)
    {
        using var folder = new TempFolder();
        var png = folder.File("first.png");
        var run = GameProcess.Run(["--screenshot", png, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--save-dir", folder.File("save"), "--seed", "1"], GameProcess.OnDisplay(display.Name));
        output.WriteLine(run.ToString());

        // Checked before the picture is loaded, so a failed run is reported by its exit code.
        Assert.Equal(0, run.ExitCode);
        var picture = Picture.Load(png);
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours: an empty frame");
    }
}
