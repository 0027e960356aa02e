/*
 * Checks how Letterbox fits a 1080 x 1920 design canvas into a window and maps points and
 * rectangles between the two. Window y grows downwards and design y upwards, so the mappings must
 * flip it.
 */
using Brickyard.Engine;
using Brickyard.Engine.Desktop;

namespace Brickyard.Desktop.Tests.Rendering;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 720, 437, 0, 405, 720)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void Fits_the_canvas_centred(int w, int h, int x, int y, int bw, int bh)
    {
        // For 1280 x 720 the height decides: 720 / 1920 = 0.375, the width is 405, and the left
        // bar of 437.5 is expected as 437.
        var box = Letterbox.Fit(w, h, 1080, 1920);
        Assert.Equal((x, y, bw, bh), (box.X, box.Y, box.Width, box.Height));
    }

    [Fact]
    public void Window_corners_map_to_design_corners_with_y_up()
    {
        var box = Letterbox.Fit(1280, 720, 1080, 1920);
        var topLeft = box.WindowToDesign(box.X, box.Y);
        var bottomRight = box.WindowToDesign(box.X + box.Width, box.Y + box.Height);
        Assert.Equal(0, topLeft.x, 0.01);
        Assert.Equal(1920, topLeft.y, 0.01);
        Assert.Equal(1080, bottomRight.x, 1);
        Assert.Equal(0, bottomRight.y, 1);
        var back = box.DesignToWindow(new Vector2(540, 960));
        // 437 + 540 * 0.375 = 639.5. An integer last argument means decimal places, not a
        // tolerance.
        Assert.Equal(639.5, back.x, 2);
        Assert.Equal(360, back.y, 1);
    }

    [Fact]
    public void Design_rectangles_become_window_rectangles_clipped_to_the_canvas()
    {
        var box = Letterbox.Fit(540, 960, 1080, 1920);
        Assert.Equal((0, 480, 540, 480), box.DesignRectToWindow(new Rect(0, 0, 1080, 960)));
        Assert.Equal((0, 0, 540, 960), box.DesignRectToWindow(new Rect(-100, -100, 2000, 3000)));
    }
}
