using Brickyard.Desktop.Tests.Support;
using Brickyard.Engine;
using Brickyard.Engine.Desktop;

namespace Brickyard.Desktop.Tests.Window;

/// <summary>The remembered window: written and read back, and moved onto a display when its own is gone.</summary>
public sealed class WindowPlacementTests
{
    private static readonly Rect Left = new(0, 0, 1920, 1080);
    private static readonly Rect Right = new(1920, 0, 2560, 1440);

    [Fact]
    public void A_placement_is_written_and_read_back_and_a_bad_file_is_none()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "config", WindowPlacement.FileName);
        Assert.Null(WindowPlacement.Load(file));

        var placement = new WindowPlacement(2100, 120, 600, 1000, true);
        placement.Save(file);
        Assert.Equal(placement, WindowPlacement.Load(file));

        foreach (var bad in new[] { "{", "null", "{\"X\":0,\"Y\":0,\"Width\":0,\"Height\":900,\"FullScreen\":false}", "[1,2]" })
        {
            File.WriteAllText(file, bad);
            Assert.Null(WindowPlacement.Load(file));
        }
    }

    [Theory]
    // On a display that is there: kept as it was.
    [InlineData(100, 100, 540, 960, 100, 100, 540, 960)]
    [InlineData(2100, 120, 600, 1000, 2100, 120, 600, 1000)]
    // Its monitor on the right is gone: moved onto the left one, whole.
    [InlineData(3000, 200, 540, 960, 1380, 120, 540, 960)]
    // Far above every display, or with its title bar just off the top: brought down.
    [InlineData(200, -5000, 540, 960, 200, 0, 540, 960)]
    [InlineData(200, -30, 540, 960, 200, 0, 540, 960)]
    // Taller than the display that is left: shrunk to fit it.
    [InlineData(-4000, 0, 800, 2000, 0, 0, 800, 1080)]
    public void An_off_screen_position_is_corrected_onto_the_nearest_display(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var displays = x is 2100 ? new[] { Left, Right } : new[] { Left };
        var fitted = new WindowPlacement(x, y, w, h, false).FitTo(displays);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false), fitted);
    }
}
