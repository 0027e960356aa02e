/*
 * Turns rectangles and sprites into textured quads for DemoScene and hands them to the renderer at
 * once. Corners go lower left, upper left, upper right, lower right, with y growing upwards.
 */
using Brickyard.Engine;
using Brickyard.Engine.Rendering;

namespace Brickyard.Demo;

/// <summary>Quad helpers for the demonstration scene: plain boxes, whole pictures and nine-slice frames.</summary>
internal static class DemoQuads
{
    /// <summary>
    /// The texture's v runs downwards, so the lower edge gets v = 1 and the upper edge v = 0;
    /// swapping them would turn pictures upside down.
    /// </summary>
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
        // Turns an offset from the centre counter-clockwise. At 90 degrees the corner (-hx, -hy)
        // lands at (center.x + hy, center.y - hx).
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

    /// <summary>A picture stretched to a rectangle with its corners (the sprite's border) kept at their size, cut as the engine's images cut it.</summary>
    public static void Sliced(IRenderer r, Rect rect, Sprite? sprite, Color color)
    {
        // No sprite gives a plain box in the given colour; a sprite without a border is stretched
        // whole.
        if (sprite is null || !sprite.HasBorder)
        {
            Box(r, rect, color, sprite?.texture);
            return;
        }
        // The list is shared by all calls, so pieces of the previous picture must go first or they
        // would be drawn again.
        pieces.Clear();
        QuadBuilder.Sliced(rect, sprite.border, sprite.texture.width, sprite.texture.height, 1f, true, pieces);
        foreach (var p in pieces)
        {
            r.DrawQuad(sprite.texture, new QuadVertices
            {
                P0 = p.P0, Uv0 = p.Uv0,
                P1 = p.P1, Uv1 = p.Uv1,
                P2 = p.P2, Uv2 = p.Uv2,
                P3 = p.P3, Uv3 = p.Uv3,
            }, color);
        }
    }

    /// <summary>
    /// Room for a three by three cut. Being static, it allows one Sliced call at a time.
    /// </summary>
    private static readonly List<LocalQuad> pieces = new(9);
}
