using Brickyard.Engine.Rendering;

namespace Brickyard.Engine.UI;

/// <summary>
/// Measures laid-out text: with the renderer's own measure when one is drawing, else an estimate
/// (wide characters one em, others half an em) good enough for headless layout.
/// </summary>
public static class TextMetrics
{
    /// <summary>The renderer that measures text, set by the host when it draws; null headless.</summary>
    public static IRenderer? Measurer { get; set; }

    static TextMetrics() => StaticState.Register(() => Measurer = null);

    public static Vector2 Measure(IReadOnlyList<TextRun> runs, float maxWidth, float lineSpacing)
    {
        if (Measurer is { } m) return m.MeasureText(runs, maxWidth, lineSpacing);
        return Estimate(runs, maxWidth, lineSpacing);
    }

    public static Vector2 Estimate(IReadOnlyList<TextRun> runs, float maxWidth, float lineSpacing)
    {
        float widest = 0, lineWidth = 0, lineHeight = 0, total = 0;
        var lines = 0;
        foreach (var run in runs)
        {
            foreach (var ch in run.Text)
            {
                if (ch == '\n')
                {
                    widest = Math.Max(widest, lineWidth);
                    total += (lineHeight > 0 ? lineHeight : run.Size) * lineSpacing;
                    lines++;
                    lineWidth = 0;
                    lineHeight = 0;
                    continue;
                }
                var w = ch > 0x2E80 ? run.Size : run.Size * 0.5f;
                if (maxWidth > 0 && lineWidth + w > maxWidth && lineWidth > 0)
                {
                    widest = Math.Max(widest, lineWidth);
                    total += lineHeight * lineSpacing;
                    lines++;
                    lineWidth = 0;
                    lineHeight = 0;
                }
                lineWidth += w;
                lineHeight = Math.Max(lineHeight, run.Size);
            }
        }
        if (lineWidth > 0 || lines == 0 && runs.Count > 0)
        {
            widest = Math.Max(widest, lineWidth);
            total += lineHeight * lineSpacing;
        }
        return new Vector2(widest, total);
    }
}
