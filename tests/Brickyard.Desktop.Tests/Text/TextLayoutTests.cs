using Brickyard.Engine;
using Brickyard.Engine.Desktop;
using Brickyard.Engine.Rendering;

namespace Brickyard.Desktop.Tests.Text;

public sealed class TextLayoutTests
{
    private static readonly FixedMetrics Metrics = new();

    /// <summary>
    /// A slot holds a run's index and a range in that run's text, so the runs passed here must be
    /// the ones the layout was built from. Lines are joined with "|".
    /// </summary>
    private static string Lines(TextLayout layout, IReadOnlyList<TextRun> runs)
    {
        var lines = new List<string>();
        foreach (var line in layout.Lines)
        {
            var text = new System.Text.StringBuilder();
            for (var i = line.First; i < line.First + line.Count; i++)
            {
                var slot = layout.Slots[i];
                text.Append(runs[slot.Run].Text, slot.Index, slot.Length);
            }
            lines.Add(text.ToString());
        }
        return string.Join("|", lines);
    }

    private static TextRun Run(string text, float size = 10) => new(text, Color.white, size, false);

    /// <summary>
    /// "aaa bbb" is 30 + 5 + 30 = 65 and fits in 75; with " ccc" it would be 100. A width of 0
    /// means no wrapping, only the text's own newlines. "，" may not start a line, so 二 moves down
    /// with it, and "（" may not end one. "Brickyard" (90) stays whole within 95, while "abcdefgh"
    /// (80) is cut to fit 30.
    /// </summary>
    [Theory]
    [InlineData("一二三四五", 30, "一二三|四五")]
    [InlineData("aaa bbb ccc", 75, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 0, "aaa bbb ccc")]
    [InlineData("一二，三", 20, "一|二，|三")]
    [InlineData("一（二三", 20, "一|（二|三")]
    [InlineData("abcdefgh", 30, "abc|def|gh")]
    [InlineData("砖厂Brickyard开工", 95, "砖厂|Brickyard|开工")]
    [InlineData("ab\ncd", 0, "ab|cd")]
    [InlineData("ab\n\ncd", 100, "ab||cd")]
    [InlineData("ab   cd", 20, "ab|cd")]
    public void Breaks_lines(string text, float maxWidth, string expected)
    {
        var runs = new[] { Run(text) };
        var layout = new TextLayout();
        layout.Build(runs, maxWidth, 1f, Metrics);
        Assert.Equal(expected, Lines(layout, runs));
    }

    [Fact]
    public void A_word_split_over_two_runs_stays_whole()
    {
        var runs = new[] { Run("ab"), Run("cd ef") };
        var layout = new TextLayout();
        // "abcd" is 40 wide and fits in 45; adding the space and "ef" makes 65, so the break falls
        // at the space, not where the runs meet.
        layout.Build(runs, 45, 1f, Metrics);
        Assert.Equal("abcd|ef", Lines(layout, runs));
    }

    [Fact]
    public void Size_counts_widest_line_and_line_spacing_between_lines()
    {
        var runs = new[] { Run("一二三\n四") };
        var layout = new TextLayout();
        layout.Build(runs, 0, 2f, Metrics);
        Assert.Equal(30, layout.Width);
        // 15 px lines: the first one spaced by 2, the last one as it is.
        Assert.Equal(15 * 2 + 15, layout.Height);
        Assert.Equal(30, layout.Lines[1].Top);
    }

    [Fact]
    public void Trailing_spaces_do_not_widen_a_line()
    {
        var runs = new[] { Run("ab  ") };
        var layout = new TextLayout();
        layout.Build(runs, 0, 1f, Metrics);
        // Two glyphs make 20; counting the two spaces would give 30.
        Assert.Equal(20, layout.Width);
    }

    [Fact]
    public void Mixed_sizes_share_one_line_box()
    {
        var runs = new[] { Run("a", 10), Run("B", 20) };
        var layout = new TextLayout();
        layout.Build(runs, 0, 1f, Metrics);
        var line = Assert.Single(layout.Lines);
        // The larger run sets the box: 20 × 1.5 = 30 high, baseline at 20 × 1.2 = 24.
        Assert.Equal(30, line.Height);
        Assert.Equal(24, line.Ascent);
        Assert.Equal(30, layout.Width);
    }

    [Fact]
    public void Real_font_measures_an_ideograph_as_one_em_and_wraps_by_it()
    {
        var assets = AssetPaths.FindAssetsRoot();
        using var fonts = FontLibrary.FromAssets(assets);
        Assert.InRange(fonts.Advance('砖', false, 40), 39, 41);
        var runs = new[] { new TextRun("点击屏幕开始游戏", Color.white, 40, false) };
        var layout = new TextLayout();
        // Four ideographs take about 160 of the 170; a fifth would need about 200.
        layout.Build(runs, 170, 1f, fonts);
        Assert.Equal("点击屏幕|开始游戏", Lines(layout, runs));
        Assert.True(fonts.Advance('W', true, 40) > fonts.Advance('i', true, 40));
    }
}
