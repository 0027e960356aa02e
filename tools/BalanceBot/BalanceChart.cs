/*
 * Draws the finished building times of a set of runs as a PNG chart with ten fixed slots, one per
 * map level from 0 to 9. Write gathers and sorts the minutes per level, picks an axis from the
 * largest value through NiceStep, then draws grid, bars, dots and labels in that order so later
 * ones lie on top. With no finished buildings, the grid and labels are still drawn.
 */
using System.Globalization;
using SkiaSharp;

namespace Brickyard.BalanceBot;

/// <summary>
/// The table as a picture: minutes of play per building, one dot per seed and a bar to the median, so a pacing
/// change is seen at a glance. Drawn in the game's colours with its own font.
/// </summary>
public static class BalanceChart
{
    private const int Width = 1400;
    private const int Height = 760;
    private const float Left = 110, Right = 40, Top = 100, Bottom = 110;

    private static readonly SKColor Paper = new(0xFF, 0xF6, 0xE3);
    private static readonly SKColor Ink = new(0x3B, 0x2A, 0x20);
    private static readonly SKColor Sand = new(0xF2, 0xD9, 0xA6);
    private static readonly SKColor Brick = new(0xD9, 0x57, 0x3B);
    private static readonly SKColor Dot = new(0x3E, 0x94, 0x40);

    public static void Write(IReadOnlyList<FirstRun> runs, string fontFile, string file)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var c = surface.Canvas;
        c.Clear(Paper);
        // Falls back to the default typeface when the font file yields none.
        using var typeface = SKTypeface.FromFile(fontFile) ?? SKTypeface.Default;
        using var title = new SKFont(typeface, 34);
        using var label = new SKFont(typeface, 22);
        using var small = new SKFont(typeface, 19);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        using var grid = new SKPaint { Color = Sand, StrokeWidth = 2, IsAntialias = true };
        using var bar = new SKPaint { Color = Brick, IsAntialias = true };
        using var dot = new SKPaint { Color = Dot, IsAntialias = true };

        var seeds = runs.Count.ToString(CultureInfo.InvariantCulture);
        c.DrawText($"每座建筑用了多少分钟（{seeds} 个种子，柱 = 中位数，点 = 每个种子）", Left, 52, SKTextAlign.Left, title, ink);

        var names = new string[10];
        var minutes = new List<double>[10];
        for (var level = 0; level < 10; level++)
        {
            // A run that did not finish this building adds no dot, so a slot can hold fewer values
            // than there are seeds. Sorting matters: the median and the highest dot are read by
            // position.
            minutes[level] = runs.Select(r => r.Buildings.FirstOrDefault(b => b.MapLevel == level && b.Finished))
                .Where(b => b is not null).Select(b => b!.Minutes).Order().ToList();
            // Unfinished buildings count here, so a level can have a name without a bar; a level
            // no run reached stays blank.
            names[level] = runs.SelectMany(r => r.Buildings).FirstOrDefault(b => b.MapLevel == level)?.Name ?? "";
        }
        // The floor of 1 keeps the axis height above zero, which the scaling divides by.
        var max = Math.Max(1, minutes.SelectMany(m => m).DefaultIfEmpty(1).Max());
        var step = NiceStep(max);
        // Rounds the axis up to a whole step: a maximum of 37 gives step 5 and top 40.
        var top = Math.Ceiling(max / step) * step;
        float plotW = Width - Left - Right, plotH = Height - Top - Bottom;
        // Flips the axis, since canvas y grows downward: zero minutes lands at 650 and the top
        // value at 100.
        float Y(double v) => (float)(Top + plotH - v / top * plotH);

        for (var v = 0.0; v <= top + 1e-9; v += step)
        {
            c.DrawLine(Left, Y(v), Width - Right, Y(v), grid);
            c.DrawText(v.ToString("0", CultureInfo.InvariantCulture), Left - 14, Y(v) + 7, SKTextAlign.Right, label, ink);
        }
        c.DrawText("分钟", Left - 14, Top - 22, SKTextAlign.Right, small, ink);

        var slot = plotW / 10;
        for (var level = 0; level < 10; level++)
        {
            var x = Left + slot * (level + 0.5f);
            var m = minutes[level];
            if (m.Count > 0)
            {
                // An even count averages the two middle values, so 4 and 6 give 5.
                var median = m.Count % 2 == 1 ? m[m.Count / 2] : (m[m.Count / 2 - 1] + m[m.Count / 2]) / 2;
                c.DrawRoundRect(new SKRect(x - slot * 0.28f, Y(median), x + slot * 0.28f, Y(0)), 8, 8, bar);
                // The median's figure above the highest seed, clear of the dots.
                c.DrawText(median.ToString("0.0", CultureInfo.InvariantCulture), x, Y(m[^1]) - 16, SKTextAlign.Center, label, ink);
                // Dots are centred on the bar, 9 px apart for up to six values; from seven on they
                // close up to stay within half the slot.
                for (var i = 0; i < m.Count; i++)
                {
                    // The seeds side by side, so equal times do not hide each other.
                    var dx = (i - (m.Count - 1) / 2f) * Math.Min(9f, slot * 0.5f / Math.Max(1, m.Count));
                    c.DrawCircle(x + dx, Y(m[i]), 6, dot);
                }
            }
            c.DrawText((level + 1).ToString(CultureInfo.InvariantCulture), x, Y(0) + 34, SKTextAlign.Center, label, ink);
            c.DrawText(names[level], x, Y(0) + 64, SKTextAlign.Center, small, ink);
        }
        // Drawn last so the baseline covers the lower ends of the bars.
        c.DrawLine(Left, Y(0), Width - Right, Y(0), ink);

        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        png.SaveTo(stream);
    }

    /// <summary>
    /// Picks the smallest step that splits the range into at most eight intervals; above 1600 it
    /// settles for 500.
    /// </summary>
    private static double NiceStep(double max)
    {
        foreach (var s in new[] { 1.0, 2, 5, 10, 20, 25, 50, 100, 200 })
            if (max / s <= 8) return s;
        return 500;
    }
}
