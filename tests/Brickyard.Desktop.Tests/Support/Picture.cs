/*
 * Loads a PNG as RGBA bytes and compares colours for the screenshot tests. Alpha is stored but
 * takes no part in the indexer, the colour count or the comparisons.
 */
using StbImageSharp;

namespace Brickyard.Desktop.Tests.Support;

/// <summary>A decoded PNG: RGBA pixels, rows from the top.</summary>
public sealed class Picture
{
    private readonly byte[] data;

    private Picture(int width, int height, byte[] data)
    {
        Width = width;
        Height = height;
        this.data = data;
    }

    public int Width { get; }
    public int Height { get; }

    public static Picture Load(string file)
    {
        using var stream = File.OpenRead(file);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    public (byte r, byte g, byte b) this[int x, int y]
    {
        get
        {
            // Four bytes a pixel, row by row: in a picture 10 wide, (3, 2) starts at byte 92.
            var i = (y * Width + x) * 4;
            return (data[i], data[i + 1], data[i + 2]);
        }
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        // Packs red, green and blue into one integer, so equal colours give equal set entries.
        for (var i = 0; i < data.Length; i += 4) seen.Add(data[i] << 16 | data[i + 1] << 8 | data[i + 2]);
        return seen.Count;
    }

    /// <summary>Pixels of the same-sized other picture whose colour differs by more than the tolerance in a channel.</summary>
    public int PixelsDifferingFrom(Picture other, int tolerance)
    {
        // Equal sizes let one index address the same pixel in both arrays.
        if (other.Width != Width || other.Height != Height) throw new ArgumentException("the pictures differ in size");
        var count = 0;
        // One channel over the tolerance counts the pixel once; a difference equal to the
        // tolerance does not.
        for (var i = 0; i < data.Length; i += 4)
            if (Math.Abs(data[i] - other.data[i]) > tolerance || Math.Abs(data[i + 1] - other.data[i + 1]) > tolerance
                || Math.Abs(data[i + 2] - other.data[i + 2]) > tolerance)
                count++;
        return count;
    }

    /// <summary>
    /// All three channels must be within the tolerance, its limit included.
    /// </summary>
    public static bool Near((byte r, byte g, byte b) pixel, (byte r, byte g, byte b) colour, int tolerance) =>
        Math.Abs(pixel.r - colour.r) <= tolerance && Math.Abs(pixel.g - colour.g) <= tolerance && Math.Abs(pixel.b - colour.b) <= tolerance;
}
