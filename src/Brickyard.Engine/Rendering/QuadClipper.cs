namespace Brickyard.Engine.Rendering;

/// <summary>Cuts a screen quad to a rectangle when the renderer cannot clip: exact for upright quads, whole-or-nothing otherwise.</summary>
internal static class QuadClipper
{
    /// <summary>False when nothing of the quad is left.</summary>
    public static bool Clip(ref QuadVertices q, Rect clip)
    {
        var xMin = MathF.Min(MathF.Min(q.P0.x, q.P1.x), MathF.Min(q.P2.x, q.P3.x));
        var xMax = MathF.Max(MathF.Max(q.P0.x, q.P1.x), MathF.Max(q.P2.x, q.P3.x));
        var yMin = MathF.Min(MathF.Min(q.P0.y, q.P1.y), MathF.Min(q.P2.y, q.P3.y));
        var yMax = MathF.Max(MathF.Max(q.P0.y, q.P1.y), MathF.Max(q.P2.y, q.P3.y));
        if (xMax <= clip.xMin || xMin >= clip.xMax || yMax <= clip.yMin || yMin >= clip.yMax) return false;
        if (xMin >= clip.xMin && xMax <= clip.xMax && yMin >= clip.yMin && yMax <= clip.yMax) return true;
        var upright = q.P0.x == q.P1.x && q.P2.x == q.P3.x && q.P1.y == q.P2.y && q.P0.y == q.P3.y;
        if (!upright) return true;
        // P0 bottom left, P2 top right (either way round when mirrored): cut the span and the texture coordinates alike.
        ClipSpan(ref q.P0.x, ref q.P2.x, ref q.Uv0.x, ref q.Uv2.x, clip.xMin, clip.xMax);
        q.P1.x = q.P0.x; q.P3.x = q.P2.x; q.Uv1.x = q.Uv0.x; q.Uv3.x = q.Uv2.x;
        ClipSpan(ref q.P0.y, ref q.P2.y, ref q.Uv0.y, ref q.Uv2.y, clip.yMin, clip.yMax);
        q.P3.y = q.P0.y; q.P1.y = q.P2.y; q.Uv3.y = q.Uv0.y; q.Uv1.y = q.Uv2.y;
        return true;
    }

    private static void ClipSpan(ref float a, ref float b, ref float ua, ref float ub, float lo, float hi)
    {
        var len = b - a;
        if (len == 0) return;
        float na = a, nb = b;
        if (len > 0) { na = MathF.Max(a, lo); nb = MathF.Min(b, hi); }
        else { na = MathF.Min(a, hi); nb = MathF.Max(b, lo); }
        var du = ub - ua;
        var nua = ua + du * (na - a) / len;
        var nub = ua + du * (nb - a) / len;
        a = na; b = nb; ua = nua; ub = nub;
    }
}
