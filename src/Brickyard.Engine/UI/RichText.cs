using System.Globalization;
using Brickyard.Engine.Rendering;

namespace Brickyard.Engine.UI;

/// <summary>
/// Splits tagged text into runs of one colour, size and weight. Tags: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;,
/// &lt;size=N&gt;, &lt;b&gt;, each closed by its own end tag, nested properly. A tag that is malformed, unknown or
/// closes something not open stays in the text as written; so do tags left open at the end.
/// </summary>
public static class RichText
{
    private enum TagKind { Color, Size, Bold }

    private readonly record struct Open(TagKind Kind, Color Color, float Size, bool Bold, int TextStart, int RunIndex);

    /// <summary>Parses into fresh runs.</summary>
    public static List<TextRun> Parse(string text, Color color, float size, bool bold = false)
    {
        var runs = new List<TextRun>();
        Parse(text, color, size, bold, runs);
        return runs;
    }

    /// <summary>Parses into <paramref name="runs"/> (cleared first).</summary>
    public static void Parse(string text, Color color, float size, bool bold, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        // Plain text (a number label ticking every second) is one run of itself: nothing to build.
        if (!text.Contains('<'))
        {
            runs.Add(new TextRun(text, color, size, bold));
            return;
        }
        var stack = new List<Open>();
        var pending = new System.Text.StringBuilder();
        var curColor = color;
        var curSize = size;
        var curBold = bold;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var end, out var closing, out var kind, out var arg))
            {
                if (!closing)
                {
                    Color c = curColor;
                    float s = curSize;
                    var ok = kind switch
                    {
                        TagKind.Color => Color.TryParseHtml(arg, out c) && arg.StartsWith('#'),
                        TagKind.Size => TryParseSize(arg, out s),
                        _ => arg.Length == 0,
                    };
                    if (ok)
                    {
                        Flush(pending, curColor, curSize, curBold, runs);
                        stack.Add(new Open(kind, curColor, curSize, curBold, i, runs.Count));
                        if (kind == TagKind.Color) curColor = c;
                        else if (kind == TagKind.Size) curSize = s;
                        else curBold = true;
                        i = end;
                        continue;
                    }
                }
                else if (stack.Count > 0 && stack[^1].Kind == kind && arg.Length == 0)
                {
                    Flush(pending, curColor, curSize, curBold, runs);
                    var top = stack[^1];
                    stack.RemoveAt(stack.Count - 1);
                    curColor = top.Color;
                    curSize = top.Size;
                    curBold = top.Bold;
                    i = end;
                    continue;
                }
            }
            pending.Append(text[i]);
            i++;
        }
        if (stack.Count > 0)
        {
            // A tag never closed was not a tag: redo from the outermost one with it taken as text.
            var first = stack[0];
            runs.RemoveRange(first.RunIndex, runs.Count - first.RunIndex);
            pending.Clear();
            var tagEnd = text.IndexOf('>', first.TextStart) + 1;
            var literal = text[first.TextStart..tagEnd];
            var rest = new List<TextRun>();
            Parse(text[tagEnd..], first.Color, first.Size, first.Bold, rest);
            runs.Add(new TextRun(literal, first.Color, first.Size, first.Bold));
            runs.AddRange(rest);
            Merge(runs);
            return;
        }
        Flush(pending, curColor, curSize, curBold, runs);
        Merge(runs);
    }

    /// <summary>Literal mode: the whole text as one run, tags and all.</summary>
    public static void Literal(string text, Color color, float size, bool bold, List<TextRun> runs)
    {
        runs.Clear();
        if (!string.IsNullOrEmpty(text)) runs.Add(new TextRun(text, color, size, bold));
    }

    private static void Flush(System.Text.StringBuilder pending, Color color, float size, bool bold, List<TextRun> runs)
    {
        if (pending.Length == 0) return;
        runs.Add(new TextRun(pending.ToString(), color, size, bold));
        pending.Clear();
    }

    // Neighbouring runs that look the same are one run.
    private static void Merge(List<TextRun> runs)
    {
        for (var i = runs.Count - 1; i > 0; i--)
        {
            var a = runs[i - 1];
            var b = runs[i];
            if (a.Color == b.Color && a.Size == b.Size && a.Bold == b.Bold)
            {
                runs[i - 1] = a with { Text = a.Text + b.Text };
                runs.RemoveAt(i);
            }
        }
    }

    private static bool TryParseSize(string arg, out float size)
    {
        size = 0;
        return float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0 && float.IsFinite(size);
    }

    private static bool TryReadTag(string text, int start, out int end, out bool closing, out TagKind kind, out string arg)
    {
        end = 0; closing = false; kind = default; arg = "";
        var close = text.IndexOf('>', start + 1);
        if (close < 0) return false;
        var inner = text.AsSpan(start + 1, close - start - 1);
        if (inner.IndexOf('<') >= 0) return false;
        if (inner.Length > 0 && inner[0] == '/') { closing = true; inner = inner[1..]; }
        var eq = inner.IndexOf('=');
        var tagName = eq >= 0 ? inner[..eq] : inner;
        if (eq >= 0)
        {
            if (closing) return false;
            arg = inner[(eq + 1)..].ToString();
            if (arg.Length == 0) return false;
        }
        if (tagName.SequenceEqual("color")) { kind = TagKind.Color; if (!closing && eq < 0) return false; }
        else if (tagName.SequenceEqual("size")) { kind = TagKind.Size; if (!closing && eq < 0) return false; }
        else if (tagName.SequenceEqual("b")) { kind = TagKind.Bold; if (eq >= 0) return false; }
        else return false;
        end = close + 1;
        return true;
    }
}
