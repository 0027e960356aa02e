/*
 * Collects sprites as small thumbnails and later lays them out on numbered PNG sheets. Add filters
 * by path prefix and passes each accepted sprite to AddCell, which scales it and stores a Cell; a
 * sliced sprite gets a second cell holding a nine-slice stretched copy. Save then pages through
 * the shared cell list in the order of the Add calls, so sprites added after it are missing from
 * its sheets. Sprite sizes and slices stay in sprite pixels throughout, and each cell's scale
 * converts them when the guides are drawn.
 */
using System.Globalization;
using SkiaSharp;

namespace Brickyard.Tools.ArtGen.Review;

/// <summary>
/// Every sprite scaled into a labelled cell on a checkered grid, a few sheets of PNG, for a person
/// to review the whole set at a glance. Nine-slice borders are marked with thin magenta guides.
/// </summary>
public sealed class ContactSheet(SKTypeface labelFace, SKTypeface titleFace, IReadOnlyList<string> onlyPrefixes)
{
    /// <summary>
    /// A full sheet is 6 × 260 = 1560 px wide and 70 + 6 × 290 = 1810 px high. A cell's height
    /// holds a 10 px gap, the 230 px image box and two text lines, the lower with its baseline 44
    /// px under the box, so changing one of these sizes means checking the others.
    /// </summary>
    private const int Columns = 6;
    private const int Rows = 6;
    private const int CellWidth = 260;
    private const int CellHeight = 290;
    private const int ImageBox = 230;
    private const int Header = 70;
    private const float MaxUpscale = 4f;

    private static readonly SKColor Paper = SKColor.Parse("#FFF6E3");
    private static readonly SKColor Ink = SKColor.Parse("#4A3426");
    private static readonly SKColor CheckLight = SKColor.Parse("#E9E4DC");
    private static readonly SKColor CheckDark = SKColor.Parse("#D3CCC1");
    private static readonly SKColor Guide = SKColor.Parse("#E030C0");

    private readonly List<Cell> _cells = [];

    /// <summary>
    /// Counts cells, not Add calls: a sliced sprite adds two, a filtered one none.
    /// </summary>
    public int Count => _cells.Count;

    /// <summary>Keeps a small copy of the sprite; the caller may dispose its bitmap afterwards.</summary>
    public void Add(string assetPath, SKBitmap sprite, int[]? slice)
    {
        // An empty prefix list lets every sprite through; otherwise one case-sensitive match is
        // enough.
        if (onlyPrefixes.Count > 0 && !onlyPrefixes.Any(p => assetPath.StartsWith(p, StringComparison.Ordinal))) return;
        AddCell(assetPath, sprite, slice, sprite.Width, sprite.Height);
        // A stretched copy shows whether the slice keeps corners and edges whole.
        if (slice != null)
        {
            // The stretched bitmap can be disposed here because AddCell draws its own thumbnail
            // from it. Its cell gets a null slice, so no guides cover the result.
            using var stretched = NineSlice(sprite, slice, sprite.Width * 2, (int)(sprite.Height * 1.5));
            AddCell(assetPath + " (stretched)", stretched, null, stretched.Width, stretched.Height);
        }
    }

    /// <summary>
    /// Cuts the sprite into a 3 × 3 grid and redraws it at the new size: corners keep their size,
    /// edges stretch along one axis, the centre along both. A 40 × 40 sprite with borders of 10,
    /// drawn at 80 × 60, gets column edges 0, 10, 70, 80 and row edges 0, 10, 50, 60.
    /// </summary>
    private static SKBitmap NineSlice(SKBitmap sprite, int[] slice, int width, int height)
    {
        var result = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(result);
        using var image = SKImage.FromBitmap(sprite);
        canvas.Clear(SKColors.Transparent);
        // Slice order is left, bottom, right, top, while bitmap rows run downward, so the row
        // edges start with the top border.
        int l = slice[0], b = slice[1], r = slice[2], t = slice[3];
        float[] sx = [0, l, sprite.Width - r, sprite.Width], dx = [0, l, width - r, width];
        float[] sy = [0, t, sprite.Height - b, sprite.Height], dy = [0, t, height - b, height];
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var src = new SKRect(sx[col], sy[row], sx[col + 1], sy[row + 1]);
                // A zero border, or two borders that meet, gives a source strip with no area and
                // nothing to draw.
                if (src.Width <= 0 || src.Height <= 0) continue;
                canvas.DrawImage(image, src, new SKRect(dx[col], dy[row], dx[col + 1], dy[row + 1]), sampling);
            }
        }
        return result;
    }

    /// <summary>
    /// Stores a thumbnail that fits the image box. Sprites up to 16 px on the longer side grow at
    /// most 16 times, others at most 4 times: 4 × 4 becomes 64 × 64, while 460 × 230 shrinks by
    /// half to 230 × 115.
    /// </summary>
    private void AddCell(string assetPath, SKBitmap sprite, int[]? slice, int width, int height)
    {
        var tiny = Math.Max(sprite.Width, sprite.Height) <= 16;
        var fit = Math.Min((float)ImageBox / sprite.Width, (float)ImageBox / sprite.Height);
        var scale = tiny ? Math.Min(fit, 16f) : Math.Min(MaxUpscale, fit);
        // The floor of 1 keeps very thin sprites valid: at 1000 × 1 the scale is 0.23 and the
        // height would round to 0.
        var tw = Math.Max(1, (int)Math.Round(sprite.Width * scale));
        var th = Math.Max(1, (int)Math.Round(sprite.Height * scale));
        var thumb = new SKBitmap(new SKImageInfo(tw, th, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(thumb))
        using (var image = SKImage.FromBitmap(sprite))
        {
            canvas.Clear(SKColors.Transparent);
            // Tiny sprites (a 4x4 white) are enlarged as blocks; everything else is smoothed.
            var sampling = tiny ? new SKSamplingOptions(SKFilterMode.Nearest) : new SKSamplingOptions(SKCubicResampler.Mitchell);
            canvas.DrawImage(image, new SKRect(0, 0, tw, th), sampling);
        }
        // The cell keeps the thumbnail for Save, so it is not disposed here.
        _cells.Add(new Cell(assetPath, width, height, slice, thumb, scale));
    }

    /// <summary>Writes sheet-01.png ... into <paramref name="folder"/> and returns their paths.</summary>
    public IReadOnlyList<string> Save(string folder)
    {
        Directory.CreateDirectory(folder);
        // Clears sheets left by an earlier run, which would otherwise linger when this run
        // produces fewer.
        foreach (var old in Directory.EnumerateFiles(folder, "sheet-*.png")) File.Delete(old);
        var perSheet = Columns * Rows;
        // Rounds up, so 37 cells need (37 + 35) / 36 = 2 sheets. With no cells, one sheet is still
        // written, holding the header and an empty row.
        var sheetCount = Math.Max(1, (_cells.Count + perSheet - 1) / perSheet);
        var paths = new List<string>();
        for (var s = 0; s < sheetCount; s++)
        {
            var cells = _cells.Skip(s * perSheet).Take(perSheet).ToList();
            // The last sheet is only as tall as its rows: 8 cells take 2 rows, giving 70 + 2 × 290
            // = 650 px.
            var rows = Math.Max(1, (cells.Count + Columns - 1) / Columns);
            using var sheet = new SKBitmap(Columns * CellWidth, Header + rows * CellHeight);
            using (var canvas = new SKCanvas(sheet))
            {
                canvas.Clear(Paper);
                DrawHeader(canvas, s + 1, sheetCount);
                for (var i = 0; i < cells.Count; i++) DrawCell(canvas, cells[i], (i % Columns) * CellWidth, Header + (i / Columns) * CellHeight);
            }
            var path = Path.Combine(folder, $"sheet-{s + 1:00}.png");
            using var image = SKImage.FromBitmap(sheet);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, data.ToArray());
            paths.Add(path);
        }
        return paths;
    }

    private void DrawHeader(SKCanvas canvas, int index, int count)
    {
        using var font = new SKFont(titleFace, 30);
        using var paint = new SKPaint { Color = Ink, IsAntialias = true };
        var text = string.Create(CultureInfo.InvariantCulture, $"Brickyard 欢乐砖厂 · sprites {_cells.Count} · sheet {index}/{count}");
        canvas.DrawText(text, 20, 46, SKTextAlign.Left, font, paint);
    }

    private void DrawCell(SKCanvas canvas, Cell cell, int x, int y)
    {
        var boxX = x + (CellWidth - ImageBox) / 2;
        var boxY = y + 10;
        DrawChecker(canvas, new SKRect(boxX, boxY, boxX + ImageBox, boxY + ImageBox));

        var ix = boxX + (ImageBox - cell.Thumb.Width) / 2f;
        var iy = boxY + (ImageBox - cell.Thumb.Height) / 2f;
        // The thumbnail already has its final size, so it is drawn without further scaling.
        using (var thumb = SKImage.FromBitmap(cell.Thumb)) canvas.DrawImage(thumb, ix, iy, new SKSamplingOptions(SKFilterMode.Nearest));

        if (cell.Slice is { } s)
        {
            using var guide = new SKPaint { Color = Guide, StrokeWidth = 1, IsStroke = true };
            // The bottom border is measured up from the sprite's lower edge, hence the subtraction
            // from the height. With height 100, bottom border 20 and scale 2.3, the guide lies 80
            // × 2.3 = 184 px below the image's top.
            float l = ix + s[0] * cell.Scale, b = iy + (cell.Height - s[1]) * cell.Scale;
            float r = ix + (cell.Width - s[2]) * cell.Scale, t = iy + s[3] * cell.Scale;
            float right = ix + cell.Thumb.Width, bottom = iy + cell.Thumb.Height;
            canvas.DrawLine(l, iy, l, bottom, guide);
            canvas.DrawLine(r, iy, r, bottom, guide);
            canvas.DrawLine(ix, t, right, t, guide);
            canvas.DrawLine(ix, b, right, b, guide);
        }

        using var paint = new SKPaint { Color = Ink, IsAntialias = true };
        DrawFitted(canvas, cell.AssetPath, x + CellWidth / 2f, boxY + ImageBox + 22, 17, paint);
        var size = string.Create(CultureInfo.InvariantCulture, $"{cell.Width}×{cell.Height}{(cell.Slice != null ? "  9-slice" : "")}");
        paint.Color = Ink.WithAlpha(160);
        DrawFitted(canvas, size, x + CellWidth / 2f, boxY + ImageBox + 44, 14, paint);
    }

    /// <summary>
    /// Shrinks the font one unit at a time down to 11, then shortens the text from the front. Each
    /// pass drops two characters and adds an ellipsis, so "abcdef" becomes "…cdef", then "…def";
    /// the second pass removes the earlier ellipsis, leaving just one. Trimming stops at four
    /// characters even if the text is still too wide.
    /// </summary>
    private void DrawFitted(SKCanvas canvas, string text, float centreX, float baseline, float size, SKPaint paint)
    {
        const float maxWidth = CellWidth - 12;
        using var font = new SKFont(labelFace, size);
        while (font.MeasureText(text) > maxWidth && font.Size > 11) font.Size -= 1;
        // Still too long: keep the end, which names the sprite.
        while (font.MeasureText(text) > maxWidth && text.Length > 4) text = "…" + text[2..];
        canvas.DrawText(text, centreX, baseline, SKTextAlign.Center, font, paint);
    }

    private static void DrawChecker(SKCanvas canvas, SKRect box)
    {
        const int square = 10;
        using var light = new SKPaint { Color = CheckLight };
        using var dark = new SKPaint { Color = CheckDark };
        canvas.DrawRect(box, light);
        for (var yy = 0; yy < box.Height; yy += square)
        {
            // Odd rows start one square further right, which makes the checker pattern; the light
            // base shows through between the dark squares.
            for (var xx = (yy / square) % 2 * square; xx < box.Width; xx += 2 * square)
            {
                canvas.DrawRect(new SKRect(box.Left + xx, box.Top + yy, Math.Min(box.Right, box.Left + xx + square), Math.Min(box.Bottom, box.Top + yy + square)), dark);
            }
        }
    }

    /// <summary>
    /// Width, Height and Slice are in sprite pixels; Thumb is already multiplied by Scale.
    /// </summary>
    private sealed record Cell(string AssetPath, int Width, int Height, int[]? Slice, SKBitmap Thumb, float Scale);
}
