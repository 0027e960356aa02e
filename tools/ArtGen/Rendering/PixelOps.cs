using SkiaSharp;

namespace Brickyard.Tools.ArtGen.Rendering;

/// <summary>Pixel work done by hand so results do not depend on blending details.</summary>
public static class PixelOps
{
    /// <summary>Smallest rectangle holding every pixel with alpha above zero; null when all clear.</summary>
    public static SKRectI? OpaqueBounds(SKBitmap bitmap)
    {
        var px = bitmap.GetPixelSpan();
        int w = bitmap.Width, h = bitmap.Height, stride = bitmap.RowBytes;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (var y = 0; y < h; y++)
        {
            var row = y * stride;
            for (var x = 0; x < w; x++)
            {
                if (px[row + x * 4 + 3] == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        }
        return maxX < 0 ? null : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }

    public static SKBitmap Crop(SKBitmap source, SKRectI rect)
    {
        var result = new SKBitmap(new SKImageInfo(rect.Width, rect.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (!source.ExtractSubset(result, rect)) throw new InvalidOperationException("crop outside the bitmap");
        // ExtractSubset shares pixels; copy so the part owns its memory.
        return result.Copy();
    }

    /// <summary>The drawing's shape in one flat colour, its coverage scaled by <paramref name="opacity"/>.</summary>
    public static SKBitmap Silhouette(SKBitmap source, SKColor colour, double opacity)
    {
        var result = new SKBitmap(new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var src = source.GetPixelSpan();
        var dst = new byte[result.RowBytes * result.Height];
        for (var y = 0; y < source.Height; y++)
        {
            var s = y * source.RowBytes;
            var d = y * result.RowBytes;
            for (var x = 0; x < source.Width; x++)
            {
                int a = (int)Math.Round(src[s + x * 4 + 3] * opacity, MidpointRounding.AwayFromZero);
                // Premultiplied storage: colour channels scale with alpha.
                dst[d + x * 4 + 0] = (byte)((colour.Red * a + 127) / 255);
                dst[d + x * 4 + 1] = (byte)((colour.Green * a + 127) / 255);
                dst[d + x * 4 + 2] = (byte)((colour.Blue * a + 127) / 255);
                dst[d + x * 4 + 3] = (byte)a;
            }
        }
        System.Runtime.InteropServices.Marshal.Copy(dst, 0, result.GetPixels(), dst.Length);
        return result;
    }
}
