using Brickyard.Engine.Rendering;

namespace Brickyard.Engine.UI;

/// <summary>
/// A text label laid out in its rectangle. Rich-text tags are read unless <see cref="supportRichText"/> is off
/// (for text that came from outside, shown exactly as typed). The parse is kept until the text, colour,
/// size or style changes, so drawing a steady label allocates nothing.
/// </summary>
public class Text : Graphic
{
    private string value = "";
    private Font? assignedFont;
    private int size = 14;
    private FontStyle style;
    private bool richText = true;
    // Parsed once per change of text, size or style; runs without a colour tag carry the marker colour
    // and take the label's colour when resolved, so fading a label does not parse again.
    private static readonly Color untagged = new(-1, -1, -1, -1);
    private readonly List<TextRun> parsed = new();
    private readonly List<TextRun> runs = new();
    private bool dirty = true;
    private bool resolvedOnce;
    private Color resolvedColor;

    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public float lineSpacing = 1f;
    /// <summary>Outline in pixels; 0 takes the font's.</summary>
    public float outlineWidth;
    public Color? outlineColor;
    /// <summary>Shadow offset in pixels; zero takes the font's.</summary>
    public Vector2 shadowOffset;
    public Color? shadowColor;

    internal readonly TextDrawCommand command = new();

    // What is drawn instead of the text for a moment (a counter rolling up to it), or null.
    private string? shown;

    /// <summary>
    /// A text drawn (and measured) in place of <see cref="text"/> for a while, such as a counter on its
    /// way to its new value; <see cref="text"/> itself keeps the real value. Null draws the text again.
    /// </summary>
    public string? shownText
    {
        get => shown;
        set
        {
            if (ReferenceEquals(shown, value)) return;
            shown = value;
            dirty = true;
        }
    }

    /// <summary>The characters of <see cref="shownText"/> were rewritten in place: lay them out again.</summary>
    public void ShownTextChanged() => dirty = true;

    public virtual string text
    {
        get => value;
        set
        {
            value ??= "";
            if (this.value == value) return;
            this.value = value;
            dirty = true;
        }
    }

    public Font font
    {
        get => assignedFont ?? Font.Default;
        set { assignedFont = value; dirty = true; }
    }

    public int fontSize
    {
        get => size;
        set { if (size != value) { size = value; dirty = true; } }
    }

    public FontStyle fontStyle
    {
        get => style;
        set { if (style != value) { style = value; dirty = true; } }
    }

    public bool supportRichText
    {
        get => richText;
        set { if (richText != value) { richText = value; dirty = true; } }
    }

    /// <summary>The runs of the current text (parsed once per change).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return runs;
        }
    }

    /// <summary>Width the text wants on one line (or wrapped at the rectangle when wrapping).</summary>
    public float preferredWidth => TextMetrics.Measure(Runs, 0, lineSpacing).x;

    /// <summary>Height the text wants when wrapped at the rectangle's width.</summary>
    public float preferredHeight
    {
        get
        {
            var width = horizontalOverflow == HorizontalWrapMode.Wrap && rectTransform is { } rt ? rt.rect.width : 0;
            return TextMetrics.Measure(Runs, width, lineSpacing).y;
        }
    }

    public override void SetNativeSize()
    {
        if (rectTransform is not { } rt) return;
        var s = TextMetrics.Measure(Runs, 0, lineSpacing);
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = s;
    }

    internal bool Bold => style == FontStyle.Bold || font.bold;

    internal void EnsureParsed()
    {
        var reparse = dirty;
        if (dirty)
        {
            dirty = false;
            var source = shown ?? value;
            if (richText) RichText.Parse(source, untagged, size, Bold, parsed);
            else RichText.Literal(source, untagged, size, Bold, parsed);
        }
        if (!reparse && resolvedOnce && resolvedColor == color) return;
        resolvedOnce = true;
        resolvedColor = color;
        runs.Clear();
        foreach (var run in parsed)
        {
            var c = run.Color == untagged ? color : run.Color with { a = run.Color.a * color.a };
            runs.Add(run with { Color = c });
        }
    }

    internal Color EffectiveOutlineColor => outlineColor ?? font.outlineColor;
    internal float EffectiveOutlineWidth => outlineWidth > 0 ? outlineWidth : font.outlineWidth;
    internal Color EffectiveShadowColor => shadowColor ?? font.shadowColor;
    internal Vector2 EffectiveShadowOffset => shadowOffset != Vector2.zero ? shadowOffset : font.shadowOffset;
}
