/*
 * Checks how RichText.Parse splits tagged text into runs, and how a Text label passes those runs
 * on through Runs. Most tests flatten the runs with Describe and compare one string, so text,
 * colour, size and boldness are checked together. Tags that are malformed, unknown or unbalanced
 * are expected to survive as typed characters.
 */
using Brickyard.Engine;
using Brickyard.Engine.Rendering;
using Brickyard.Engine.UI;

namespace Brickyard.Engine.Tests.UI;

[Collection("engine")]
public sealed class RichTextTests
{
    private static readonly Color Base = new(1, 1, 1, 1);

    // Runs written as text|#RRGGBBAA|size|b, joined by " / ".
    private static string Describe(IEnumerable<TextRun> runs) => string.Join(" / ", runs.Select(r =>
        $"{r.Text}|#{(int)MathF.Round(r.Color.r * 255):X2}{(int)MathF.Round(r.Color.g * 255):X2}{(int)MathF.Round(r.Color.b * 255):X2}{(int)MathF.Round(r.Color.a * 255):X2}|{r.Size:0}{(r.Bold ? "|b" : "")}"));

    /// <summary>
    /// A closing tag restores what held before its opening tag. In the seventh case the last r is
    /// back at size 30 after the size tag closes, but still red because the colour tag is open.
    /// Six-digit colours get alpha FF.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|#FFFFFFFF|30")]
    [InlineData("a<color=#02C54D>绿</color>b", "a|#FFFFFFFF|30 / 绿|#02C54DFF|30 / b|#FFFFFFFF|30")]
    [InlineData("<color=#FF0020FF>红</color>", "红|#FF0020FF|30")]
    [InlineData("<color=#FF002080>半</color>", "半|#FF002080|30")]
    [InlineData("x<size=50>大</size>y", "x|#FFFFFFFF|30 / 大|#FFFFFFFF|50 / y|#FFFFFFFF|30")]
    [InlineData("<b>粗</b>细", "粗|#FFFFFFFF|30|b / 细|#FFFFFFFF|30")]
    [InlineData("<color=#FF0000FF>r<size=40>R<b>B</b></size>r</color>", "r|#FF0000FF|30 / R|#FF0000FF|40 / B|#FF0000FF|40|b / r|#FF0000FF|30")]
    [InlineData("<size=50><color=#00FF00>g</color></size>", "g|#00FF00FF|50")]
    public void Tags_become_runs_with_proper_nesting(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text, Base, 30)));
    }

    [Theory]
    [InlineData("<color=red>x</color>")]
    [InlineData("<color=#12345>x</color>")]
    [InlineData("<color=#GGGGGG>x</color>")]
    [InlineData("<size=abc>x</size>")]
    [InlineData("<size=-4>x</size>")]
    [InlineData("<i>x</i>")]
    [InlineData("a < b > c")]
    [InlineData("</b>x")]
    [InlineData("<b>x")]
    [InlineData("<color=#FF0000>x")]
    [InlineData("1 <2")]
    public void Malformed_unknown_or_unbalanced_tags_stay_as_literal_text(string text)
    {
        var runs = RichText.Parse(text, Base, 30);
        // Joining the text makes the check independent of how many runs the parser returns for it.
        Assert.Equal(text, string.Concat(runs.Select(r => r.Text)));
        Assert.All(runs, r => Assert.Equal(Base, r.Color));
    }

    [Fact]
    public void A_wrongly_closed_tag_stays_literal_while_the_good_one_still_applies()
    {
        // No size tag is open when the closing one arrives, so it stays as characters inside the
        // bold run.
        var runs = RichText.Parse("<b>x</size></b>", Base, 30);
        Assert.Equal("x</size>|#FFFFFFFF|30|b", Describe(runs));
    }

    [Fact]
    public void An_unclosed_tag_is_text_but_tags_after_it_still_work()
    {
        Assert.Equal("<b>a|#FFFFFFFF|30 / c|#FF0000FF|30", Describe(RichText.Parse("<b>a<color=#FF0000>c</color>", Base, 30)));
    }

    [Fact]
    public void A_label_in_literal_mode_shows_tags_as_typed()
    {
        var label = new GameObject("Name", typeof(RectTransform)).AddComponent<Text>();
        label.fontSize = 30;
        label.supportRichText = false;
        label.text = "<color=#FF0000>me</color>";
        Assert.Equal("<color=#FF0000>me</color>|#FFFFFFFF|30", Describe(label.Runs));
        // The text is not set again, so Runs has to follow a change of this flag alone.
        label.supportRichText = true;
        Assert.Equal("me|#FF0000FF|30", Describe(label.Runs));
    }

    [Fact]
    public void A_label_takes_its_colour_for_untagged_runs_and_fades_tagged_ones_with_its_alpha()
    {
        var label = new GameObject("L", typeof(RectTransform)).AddComponent<Text>();
        label.fontSize = 20;
        label.text = "a<color=#FF0000>b</color>";
        // Alpha 0.5 times 255 is 127.5, which MathF.Round takes to the even 128, hex 80. The
        // tagged run keeps its red and has its alpha of 1 multiplied by 0.5.
        label.color = new Color(0, 0, 1, 0.5f);
        Assert.Equal("a|#0000FF80|20 / b|#FF000080|20", Describe(label.Runs));
    }
}
