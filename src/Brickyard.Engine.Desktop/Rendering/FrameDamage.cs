namespace Brickyard.Engine.Desktop;

/// <summary>
/// The window pixels one frame changed from the one shown before it: the boxes of the ops that differ,
/// where they were and where they are now. Ops are paired in order from both ends; between, an op that
/// came or went is passed over (looking a few ops ahead on either side for the other's match), so the
/// ops after it still pair with their like.
/// </summary>
internal static class FrameDamage
{
    // How far ahead a match is looked for; a longer run that came or went is taken as changed ops.
    private const int Reach = 4;

    /// <param name="nowBounds">The window boxes of <paramref name="now"/>'s ops, one for each.</param>
    public static void Gather(DrawRecording now, PixelRect[] nowBounds, DrawRecording before, in Letterbox box, DamageRegion into)
    {
        into.Clear();
        var window = new PixelRect(box.X, box.Y, box.Width, box.Height);
        int n = now.OpCount, m = before.OpCount;
        var head = 0;
        while (head < n && head < m && now.SameRange(head, 1, before, head)) head++;
        var tail = 0;
        while (tail < n - head && tail < m - head && now.SameRange(n - 1 - tail, 1, before, m - 1 - tail)) tail++;
        int iNow = head, iBefore = head, endNow = n - tail, endBefore = m - tail;
        while (iNow < endNow || iBefore < endBefore)
        {
            if (iNow < endNow && iBefore < endBefore && now.SameRange(iNow, 1, before, iBefore))
            {
                iNow++;
                iBefore++;
                continue;
            }
            var gone = MatchAhead(before, iBefore, endBefore, now, iNow, endNow);
            var came = MatchAhead(now, iNow, endNow, before, iBefore, endBefore);
            if (gone > 0 && (came == 0 || gone <= came))
            {
                for (var k = 0; k < gone; k++) into.Add(before.WindowBounds(iBefore++, box).Padded(window));
                continue;
            }
            if (came > 0)
            {
                for (var k = 0; k < came; k++) into.Add(nowBounds[iNow++].Padded(window));
                continue;
            }
            if (iNow < endNow) into.Add(nowBounds[iNow++].Padded(window));
            if (iBefore < endBefore) into.Add(before.WindowBounds(iBefore++, box).Padded(window));
        }
    }

    // How many ops of a, from ia, come before one that matches b's op at ib (0: none within reach);
    // all that are left when b has none left.
    private static int MatchAhead(DrawRecording a, int ia, int endA, DrawRecording b, int ib, int endB)
    {
        if (ib >= endB) return endA - ia;
        for (var k = 1; k <= Reach && ia + k < endA; k++)
            if (a.SameRange(ia + k, 1, b, ib)) return k;
        return 0;
    }
}
