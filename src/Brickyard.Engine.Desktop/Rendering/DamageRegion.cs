namespace Brickyard.Engine.Desktop;

/// <summary>
/// The window pixels a frame changed, as a few rectangles: each new one is merged with those it touches,
/// and when there are too many the two whose union wastes least become one. Only these pixels are drawn
/// again when the window keeps its last picture.
/// </summary>
internal sealed class DamageRegion
{
    public const int MaxRects = 4;

    private readonly PixelRect[] rects = new PixelRect[MaxRects + 1];

    public int Count { get; private set; }

    public PixelRect this[int index] => rects[index];

    public void Clear() => Count = 0;

    /// <summary>Window pixels inside the rectangles (they never overlap).</summary>
    public long Area
    {
        get
        {
            long area = 0;
            for (var i = 0; i < Count; i++) area += rects[i].Area;
            return area;
        }
    }

    public void Add(PixelRect rect)
    {
        if (rect.IsEmpty) return;
        // A rectangle that touches another grows it, and the grown one may now touch a third.
        for (var i = 0; i < Count;)
        {
            if (rects[i].Touches(rect))
            {
                rect = rect.Union(rects[i]);
                rects[i] = rects[--Count];
                i = 0;
            }
            else i++;
        }
        rects[Count++] = rect;
        if (Count > MaxRects) MergeCheapestPair();
    }

    private void MergeCheapestPair()
    {
        int bestA = 0, bestB = 1;
        var bestWaste = long.MaxValue;
        for (var a = 0; a < Count; a++)
        for (var b = a + 1; b < Count; b++)
        {
            var waste = rects[a].Union(rects[b]).Area - rects[a].Area - rects[b].Area;
            if (waste < bestWaste) (bestWaste, bestA, bestB) = (waste, a, b);
        }
        var merged = rects[bestA].Union(rects[bestB]);
        // Both leave (the later first, so the earlier keeps its place until it goes); the union may
        // touch others, so it comes back through Add.
        rects[bestB] = rects[--Count];
        rects[bestA] = rects[--Count];
        Add(merged);
    }
}
