/*
 * Runs the game's demo scene to a screenshot and compares the frame's top-left corner with the
 * sprite file, pixel by pixel. Each window pixel centre is mapped back through the letterbox to
 * design units and then to a sprite position, where SpriteImage gives the expected colour. Pixels
 * that text may cover or that lie near transparency are left out, so the test also demands a
 * minimum number of compared pixels.
 */
using Brickyard.Demo;
using Brickyard.Desktop.Tests.Support;
using Brickyard.Engine.Desktop;
using StbImageSharp;
using Xunit.Abstractions;

namespace Brickyard.Desktop.Tests.Rendering;

/// <summary>
/// A wide nine-sliced dialog frame, drawn in the real window at several sizes: its rounded corner
/// must be the sprite's own corner, only scaled with the canvas, never stretched with the frame.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class NineSliceCornerTests(XvfbDisplay display, ITestOutputHelper output)
{
    private const float Design = 1920f;

    [WindowTheory]
    [InlineData(405, 720)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    public void The_frame_corner_matches_the_sprite_corner_at_the_window_scale(int width, int height)
    {
        var (sprite, border) = LoadFrameSprite();
        using var folder = new TempFolder();
        var png = folder.File("shot.png");
        var run = GameProcess.Run(["--demo", "--screenshot", png, "--frames", "3", "--size", $"{width}x{height}", "--save-dir", folder.File("save")],
            GameProcess.OnDisplay(display.Name));
        output.WriteLine(run.ToString());
        Assert.Equal(0, run.ExitCode);
        var shot = Picture.Load(png);

        var box = Letterbox.Fit(width, height, 1080, Design);
        // Window pixels per design unit on each axis; a 405 x 720 window gives 0.375 for both.
        float kx = box.Width / 1080f, ky = box.Height / Design;
        var frame = DemoScene.FrameArea;
        var text = DemoScene.ParagraphArea;

        // The top-left corner of the frame, in window pixels, and the sprite texel under each pixel centre.
        var compared = 0;
        var totalError = 0.0;
        var x0 = (int)(box.X + frame.xMin * kx);
        var x1 = (int)(box.X + (frame.xMin + border) * kx);
        // Design y grows upwards, so the frame's top edge is yMax and its distance from the canvas
        // top is Design - yMax.
        var y0 = (int)(box.Y + (Design - frame.yMax) * ky);
        var y1 = (int)(box.Y + (Design - frame.yMax + border) * ky);
        for (var py = y0; py < y1; py++)
        for (var px = x0; px < x1; px++)
        {
            // The inverse of the mapping above; the added 0.5 takes the pixel's centre rather than
            // its edge.
            var dx = (px + 0.5f - box.X) / kx;
            var dy = Design - (py + 0.5f - box.Y) / ky;
            if (dx > text.xMin && dy < text.yMax) continue; // the paragraph's glyphs may lie here
            // Offsets from the frame's top-left corner serve directly as texel coordinates, since
            // an unstretched corner shows one texel per design unit. A corner stretched with the
            // frame would put other texels here and raise the error.
            var u = dx - frame.xMin;
            var v = frame.yMax - dy;
            // Near a transparent texel the screen colour mixes with whatever lies behind the
            // frame, which the sprite alone cannot predict.
            if (!sprite.OpaqueAround(u, v)) continue;
            var expected = sprite.Sample(u, v);
            var got = shot[px, py];
            totalError += (Math.Abs(got.r - expected.r) + Math.Abs(got.g - expected.g) + Math.Abs(got.b - expected.b)) / 3.0;
            compared++;
        }

        // The divisor is at least 1, so no compared pixels gives a mean of 0, which would pass;
        // the count is therefore asserted first.
        var mean = totalError / Math.Max(1, compared);
        output.WriteLine($"{width}x{height}: scale {kx:0.000}, {compared} opaque corner pixels compared, mean error {mean:0.0} of 255");
        // The pixel count grows with the square of the scale: 40 are needed at scale 1, but about
        // 5.6 at 0.375.
        Assert.True(compared >= 40 * kx * kx, $"only {compared} corner pixels were compared");
        Assert.True(mean < 10, $"the corner differs from the sprite's by {mean:0.0} per channel on average");
    }

    private static (SpriteImage sprite, float border) LoadFrameSprite()
    {
        // Climbs from the test binaries to the folder holding the solution file. If no parent has
        // it, root becomes null and Path.Combine throws.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Brickyard.slnx"))) root = Path.GetDirectoryName(root)!;
        var sprites = Path.Combine(root, "assets", "sprites");
        using var stream = File.OpenRead(Path.Combine(sprites, DemoScene.FrameSprite + ".png"));
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        using var manifest = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(sprites, "manifest.json")));
        var slice = manifest.RootElement.GetProperty(DemoScene.FrameSprite).GetProperty("slice");
        // The check below reads the top-left corner, so its left and top borders must agree.
        Assert.Equal(slice[0].GetSingle(), slice[3].GetSingle());
        return (new SpriteImage(image), slice[0].GetSingle());
    }

    /// <summary>A sprite's pixels, sampled as the renderer samples them: bilinear between texel centres.</summary>
    private sealed class SpriteImage(ImageResult image)
    {
        private (float r, float g, float b, float a) Texel(int x, int y)
        {
            // Clamping repeats the edge texels, so a sample beside the border still has four
            // texels to blend.
            x = Math.Clamp(x, 0, image.Width - 1);
            y = Math.Clamp(y, 0, image.Height - 1);
            var i = (y * image.Width + x) * 4;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2], image.Data[i + 3]);
        }

        /// <summary>True when every texel the sample blends, and their neighbours, is fully opaque.</summary>
        public bool OpaqueAround(float u, float v)
        {
            int cx = (int)MathF.Floor(u), cy = (int)MathF.Floor(v);
            // Checks 5 x 5 texels around the position. Those left of or above the sprite count as
            // not opaque, while those past the right or bottom edge are clamped by Texel.
            for (var y = cy - 2; y <= cy + 2; y++)
            for (var x = cx - 2; x <= cx + 2; x++)
                if (x < 0 || y < 0 || Texel(x, y).a < 255) return false;
            return true;
        }

        public (double r, double g, double b) Sample(float u, float v)
        {
            // Texel centres lie at half units, so the shift makes whole numbers fall on centres.
            // For u = 3.25, fx is 2.75: texel 2 weighs 0.25 and texel 3 weighs 0.75.
            var fx = u - 0.5f;
            var fy = v - 0.5f;
            int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
            float tx = fx - ix, ty = fy - iy;
            var a = Texel(ix, iy);
            var b = Texel(ix + 1, iy);
            var c = Texel(ix, iy + 1);
            var d = Texel(ix + 1, iy + 1);
            double Mix(float p, float q, float r, float s) => (p * (1 - tx) + q * tx) * (1 - ty) + (r * (1 - tx) + s * tx) * ty;
            return (Mix(a.r, b.r, c.r, d.r), Mix(a.g, b.g, c.g, d.g), Mix(a.b, b.b, c.b, d.b));
        }
    }
}
