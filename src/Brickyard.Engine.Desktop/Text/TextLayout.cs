/*
 * Turns styled text runs into positioned slots and measured lines through a single Build call.
 * Collect first flattens the runs into one slot list with an advance per slot; Build then fills
 * lines greedily, remembering the latest position CanBreakBefore allowed. EndLine measures each
 * finished range, and a last pass stacks the lines from the top. The results stay in the shared
 * slot and line lists until the next Build clears them.
 */
using Brickyard.Engine.Rendering;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// Lays runs of text out into lines: Latin words stay whole, a line may break between any two CJK
/// characters (but not before a closing mark or after an opening one), explicit newlines break.
/// Positions are in a box whose origin is its top left, y down. Buffers are reused between calls.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// A surrogate pair is one slot: Index and Length count UTF-16 units in the run's text. X
    /// restarts at 0 on each line, and a newline slot has no advance and lies outside each line's
    /// range.
    /// </summary>
    public struct Slot
    {
        public int Run;
        public int Index;
        public int Length;
        public int Codepoint;
        public float X;
        public float Advance;
        public bool Space;
        public bool Newline;
    }

    public struct Line
    {
        public int First;
        /// <summary>Slots of the line, trailing spaces and the newline excluded.</summary>
        public int Count;
        public float Width;
        public float Height;
        public float Ascent;
        public float Top;
    }

    private readonly List<Slot> slots = new();
    private readonly List<Line> lines = new();

    /// <summary>
    /// This is the live buffer, not a copy, so the next Build changes what a holder of it sees.
    /// </summary>
    public IReadOnlyList<Slot> Slots => slots;
    public IReadOnlyList<Line> Lines => lines;
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>
    /// A maxWidth of zero or less turns wrapping off, leaving only newlines to end lines. Even
    /// empty input yields one line.
    /// </summary>
    public void Build(IReadOnlyList<TextRun> runs, float maxWidth, float lineSpacing, IGlyphMetrics metrics)
    {
        slots.Clear();
        lines.Clear();
        Width = Height = 0;
        if (lineSpacing <= 0) lineSpacing = 1f;
        Collect(runs, metrics);

        var wrap = maxWidth > 0;
        var lineStart = 0;
        var lastBreak = -1;
        var x = 0f;
        for (var i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            if (s.Newline)
            {
                EndLine(runs, metrics, lineStart, i);
                lineStart = i + 1;
                lastBreak = -1;
                x = 0;
                continue;
            }
            if (i > lineStart && CanBreakBefore(i)) lastBreak = i;
            // A space never causes a wrap; it hangs past the edge. Requiring i > lineStart gives a
            // character wider than maxWidth a place instead of an empty line before it. The 0.01
            // absorbs float rounding in summed advances.
            if (wrap && !s.Space && i > lineStart && x + s.Advance > maxWidth + 0.01f)
            {
                // With maxWidth 50 and advances of 10, "ab cde" overflows at 'e' (50 + 10). The
                // last break is 'c', so "ab" ends with width 20, 'c' and 'd' move to 0 and 10, and
                // 'e' lands at 20. A word that fills the line without a break point is cut at the
                // overflowing slot.
                var breakAt = lastBreak > lineStart ? lastBreak : i;
                EndLine(runs, metrics, lineStart, breakAt);
                lineStart = breakAt;
                lastBreak = -1;
                x = 0;
                for (var j = lineStart; j < i; j++)
                {
                    var moved = slots[j];
                    moved.X = x;
                    x += moved.Advance;
                    slots[j] = moved;
                    if (j > lineStart && CanBreakBefore(j)) lastBreak = j;
                }
            }
            s.X = x;
            x += s.Advance;
            slots[i] = s;
        }
        // Closes the line still open; after a final newline it adds an empty one.
        EndLine(runs, metrics, lineStart, slots.Count);

        var top = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            line.Top = top;
            lines[i] = line;
            Width = MathF.Max(Width, line.Width);
            // Spacing applies between lines only: two lines of height 20 at spacing 1.5 have tops
            // 0 and 30, and Height is 50.
            top += i == lines.Count - 1 ? line.Height : line.Height * lineSpacing;
        }
        Height = top;
    }

    private void Collect(IReadOnlyList<TextRun> runs, IGlyphMetrics metrics)
    {
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var text = run.Text ?? "";
            for (var i = 0; i < text.Length; i++)
            {
                int cp = text[i];
                var length = 1;
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                {
                    cp = char.ConvertToUtf32(text[i], text[i + 1]);
                    length = 2;
                }
                // Dropping '\r' makes "\r\n" a single break, while Index still counts it.
                if (cp == '\r') continue;
                var slot = new Slot { Run = r, Index = i, Length = length, Codepoint = cp };
                if (cp == '\n') slot.Newline = true;
                else
                {
                    slot.Space = CharClass.IsSpace(cp);
                    slot.Advance = metrics.Advance(cp, run.Bold, run.Size);
                }
                slots.Add(slot);
                i += length - 1;
            }
        }
    }

    /// <summary>
    /// Needs i of at least 1, because it reads the previous slot.
    /// </summary>
    private bool CanBreakBefore(int i)
    {
        var cur = slots[i];
        var prev = slots[i - 1];
        if (cur.Space) return false;
        // Tested before the space rule, so a closing mark stays on the line even after a space.
        if (CharClass.IsClosing(cur.Codepoint) || CharClass.IsOpening(prev.Codepoint)) return false;
        if (prev.Space) return true;
        return CharClass.IsCjk(cur.Codepoint) || CharClass.IsCjk(prev.Codepoint);
    }

    private void EndLine(IReadOnlyList<TextRun> runs, IGlyphMetrics metrics, int start, int end)
    {
        var visibleEnd = end;
        while (visibleEnd > start && (slots[visibleEnd - 1].Space || slots[visibleEnd - 1].Newline)) visibleEnd--;
        float height = 0, ascent = 0;
        // Trailing spaces count towards height and ascent here, though not towards width.
        for (var j = start; j < end; j++)
        {
            var size = runs[slots[j].Run].Size;
            height = MathF.Max(height, metrics.LineHeight(size));
            ascent = MathF.Max(ascent, metrics.Ascent(size));
        }
        if (height == 0)
        {
            // An empty line keeps the height of the run it belongs to.
            var size = SizeAt(runs, start);
            height = metrics.LineHeight(size);
            ascent = metrics.Ascent(size);
        }
        var width = visibleEnd > start ? slots[visibleEnd - 1].X + slots[visibleEnd - 1].Advance - slots[start].X : 0;
        lines.Add(new Line { First = start, Count = visibleEnd - start, Width = width, Height = height, Ascent = ascent });
    }

    /// <summary>
    /// A blank line starts at its own newline slot; past the last slot the previous one decides,
    /// and without slots the last run does.
    /// </summary>
    private float SizeAt(IReadOnlyList<TextRun> runs, int slotIndex)
    {
        if (slotIndex < slots.Count) return runs[slots[slotIndex].Run].Size;
        if (slotIndex > 0 && slotIndex - 1 < slots.Count) return runs[slots[slotIndex - 1].Run].Size;
        return runs.Count > 0 ? runs[^1].Size : 0;
    }
}
