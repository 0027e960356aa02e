/*
 * Writes a small image with PngWriter and decodes it with StbImageSharp, expecting identical
 * bytes.
 */
using Brickyard.Engine.Desktop;
using StbImageSharp;

namespace Brickyard.Desktop.Tests.Rendering;

public sealed class PngWriterTests
{
    [Fact]
    public void Written_pixels_decode_back_unchanged()
    {
        // Three by two RGBA pixels, all different, so swapped channels or rows would show; two are
        // not opaque, which tests alpha.
        byte[] rgba =
        [
            255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255,
            10, 20, 30, 255, 200, 100, 50, 128, 0, 0, 0, 0,
        ];
        using var stream = new MemoryStream();
        PngWriter.Write(stream, rgba, 3, 2);
        stream.Position = 0;
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((3, 2), (image.Width, image.Height));
        Assert.Equal(rgba, image.Data);
    }
}
