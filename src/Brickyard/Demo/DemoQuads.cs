using Brickyard.Engine;
using Brickyard.Engine.Rendering;

namespace Brickyard.Demo;

/// <summary>Quad helpers for the demonstration scene: plain boxes, whole pictures and nine-slice frames.</summary>
internal static class DemoQuads
{
    public static void Box(IRenderer r, Rect rect, Color color, Texture? texture = null)
    {
        var q = new QuadVertices
        {
            P0 = new Vector2(rect.xMin, rect.yMin), Uv0 = new Vector2(0, 1),
            P1 = new Vector2(rect.xMin, rect.yMax), Uv1 = new Vector2(0, 0),
            P2 = new Vector2(rect.xMax, rect.yMax), Uv2 = new Vector2(1, 0),
            P3 = new Vector2(rect.xMax, rect.yMin), Uv3 = new Vector2(1, 1),
        };
        r.DrawQuad(texture, q, color);
    }

    public static void Rotated(IRenderer r, Vector2 center, Vector2 size, float degrees, Color color, Texture? texture = null)
    {
        var rad = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        Vector2 P(float x, float y) => new(center.x + x * cos - y * sin, center.y + x * sin + y * cos);
        var hx = size.x / 2;
        var hy = size.y / 2;
        var q = new QuadVertices
        {
            P0 = P(-hx, -hy), Uv0 = new Vector2(0, 1),
            P1 = P(-hx, hy), Uv1 = new Vector2(0, 0),
            P2 = P(hx, hy), Uv2 = new Vector2(1, 0),
            P3 = P(hx, -hy), Uv3 = new Vector2(1, 1),
        };
        r.DrawQuad(texture, q, color);
    }

    /// <summary>A picture stretched to a rectangle with its corners (the sprite's border) kept at their size.</summary>
    public static void Sliced(IRenderer r, Rect rect, Sprite? sprite, Color color)
    {
        if (sprite is null || !sprite.HasBorder)
        {
            Box(r, rect, color, sprite?.texture);
            return;
        }
        var tw = (float)sprite.texture.width;
        var th = (float)sprite.texture.height;
        var b = sprite.border; // left, bottom, right, top in pixels
        float[] xs = { rect.xMin, rect.xMin + b.x, rect.xMax - b.z, rect.xMax };
        float[] ys = { rect.yMin, rect.yMin + b.y, rect.yMax - b.w, rect.yMax };
        float[] us = { 0, b.x / tw, 1 - b.z / tw, 1 };
        float[] vs = { 1, 1 - b.y / th, b.w / th, 0 };
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            var q = new QuadVertices
            {
                P0 = new Vector2(xs[i], ys[j]), Uv0 = new Vector2(us[i], vs[j]),
                P1 = new Vector2(xs[i], ys[j + 1]), Uv1 = new Vector2(us[i], vs[j + 1]),
                P2 = new Vector2(xs[i + 1], ys[j + 1]), Uv2 = new Vector2(us[i + 1], vs[j + 1]),
                P3 = new Vector2(xs[i + 1], ys[j]), Uv3 = new Vector2(us[i + 1], vs[j]),
            };
            r.DrawQuad(sprite.texture, q, color);
        }
    }
}
