/*
 * Turns a mask command into coloured triangles appended to a TriangleBatch, leaving the hole
 * itself without triangles. Build measures a box around the hole plus its soft edge; Strips fills
 * the mask's area outside that box, and CircleFringe or RectFringe fills from the box in to the
 * hole's edge. The pieces must meet on the same coordinates without overlapping, since a gap would
 * show the scene and an overlap would darken a translucent overlay twice. Fringes ignore the
 * mask's area, so the batch's clip has to be set before Build runs.
 */
using Brickyard.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// A dark overlay with a soft hole, made of plain triangles (no shader): full-strength strips around
/// the hole's bounding box, then a fringe whose vertex alpha fades from the overlay to nothing at the
/// hole's edge. The caller clips the result to the mask's area.
/// </summary>
internal static class MaskMesh
{
    /// <summary>
    /// Must stay a multiple of 8: the square's corners lie at 45 degrees, here k = 8, 24, 40 and
    /// 56, and without a point there a chord would cut the corner off.
    /// </summary>
    private const int CircleSegments = 64;
    private const int CornerSegments = 8;
    /// <summary>
    /// The overlay arrives premultiplied, so fading to all zeros scales colour and alpha together;
    /// halfway across a fringe is half the overlay.
    /// </summary>
    private static readonly XnaColor Clear = new(0, 0, 0, 0);

    public static void Build(TriangleBatch batch, Texture2D white, in MaskDrawCommand mask, XnaColor overlay)
    {
        // At least one design pixel of fringe remains: softness 0 with radius 100 fades from 100
        // to 101.
        var soft = MathF.Max(mask.Softness, 1f);
        float minX, minY, maxX, maxY;
        if (mask.Shape == MaskShape.Circle)
        {
            // Negative sizes count as zero here and again in the fringe calls below; both must
            // agree or the box and the fringe part.
            var r = MathF.Max(mask.Radius, 0) + soft;
            minX = mask.Center.x - r; maxX = mask.Center.x + r;
            minY = mask.Center.y - r; maxY = mask.Center.y + r;
        }
        else
        {
            minX = mask.Center.x - MathF.Max(mask.HalfExtents.x, 0) - soft;
            maxX = mask.Center.x + MathF.Max(mask.HalfExtents.x, 0) + soft;
            minY = mask.Center.y - MathF.Max(mask.HalfExtents.y, 0) - soft;
            maxY = mask.Center.y + MathF.Max(mask.HalfExtents.y, 0) + soft;
        }

        Strips(batch, white, mask.Area, minX, minY, maxX, maxY, overlay);
        if (mask.Shape == MaskShape.Circle) CircleFringe(batch, white, mask.Center, MathF.Max(mask.Radius, 0), soft, overlay);
        else RectFringe(batch, white, mask.Center, new Vector2(MathF.Max(mask.HalfExtents.x, 0), MathF.Max(mask.HalfExtents.y, 0)), soft, overlay);
    }

    private static void Strips(TriangleBatch batch, Texture2D white, Rect area, float minX, float minY, float maxX, float maxY, XnaColor c)
    {
        // Clamping copes with a hole partly or wholly outside the area: one lying above it puts
        // both band edges at yMax, and the bottom strip covers everything. Math.Clamp throws if
        // the area's minimum exceeds its maximum.
        var bandBottom = Math.Clamp(minY, area.yMin, area.yMax);
        var bandTop = Math.Clamp(maxY, area.yMin, area.yMax);
        Box(batch, white, area.xMin, area.yMin, area.xMax, bandBottom, c);
        Box(batch, white, area.xMin, bandTop, area.xMax, area.yMax, c);
        Box(batch, white, area.xMin, bandBottom, Math.Clamp(minX, area.xMin, area.xMax), bandTop, c);
        Box(batch, white, Math.Clamp(maxX, area.xMin, area.xMax), bandBottom, area.xMax, bandTop, c);
    }

    private static void Box(TriangleBatch batch, Texture2D white, float x0, float y0, float x1, float y1, XnaColor c)
    {
        // Strips that clamping has squeezed to nothing are dropped here.
        if (x1 <= x0 || y1 <= y0) return;
        batch.AddQuad(white, V(x0, y0, c), V(x0, y1, c), V(x1, y1, c), V(x1, y0, c));
    }

    private static void CircleFringe(TriangleBatch batch, Texture2D white, Vector2 center, float radius, float soft, XnaColor c)
    {
        var outer = radius + soft;
        // Three vertices per ray (hole edge, end of fade, square) and four triangles per segment;
        // the reserved counts must match the loops below.
        var first = batch.Reserve(white, CircleSegments * 3, CircleSegments * 12);
        for (var k = 0; k < CircleSegments; k++)
        {
            var angle = k * MathF.Tau / CircleSegments;
            var cos = MathF.Cos(angle);
            var sin = MathF.Sin(angle);
            // The ray meets the bounding square at the corners exactly when k is a multiple of a
            // quarter of the segments, so consecutive square points always share one side.
            var toSquare = outer / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
            batch.AddVertex(V(center.x + cos * radius, center.y + sin * radius, Clear));
            batch.AddVertex(V(center.x + cos * outer, center.y + sin * outer, c));
            batch.AddVertex(V(center.x + cos * toSquare, center.y + sin * toSquare, c));
        }
        for (var k = 0; k < CircleSegments; k++)
        {
            var a = k * 3;
            // The last segment wraps to ray 0 and closes the ring: k = 63 gives b = 0.
            var b = (k + 1) % CircleSegments * 3;
            batch.AddTriangle(first, a, b, a + 1);
            batch.AddTriangle(first, b, b + 1, a + 1);
            batch.AddTriangle(first, a + 1, b + 1, a + 2);
            batch.AddTriangle(first, b + 1, b + 2, a + 2);
        }
    }

    private static void RectFringe(TriangleBatch batch, Texture2D white, Vector2 center, Vector2 half, float soft, XnaColor c)
    {
        float ix0 = center.x - half.x, ix1 = center.x + half.x, iy0 = center.y - half.y, iy1 = center.y + half.y;
        // The four sides: a gradient from the hole's edge outwards.
        Gradient(batch, white, (ix0, iy0), (ix1, iy0), (ix1, iy0 - soft), (ix0, iy0 - soft), c);
        Gradient(batch, white, (ix1, iy1), (ix0, iy1), (ix0, iy1 + soft), (ix1, iy1 + soft), c);
        Gradient(batch, white, (ix0, iy1), (ix0, iy0), (ix0 - soft, iy0), (ix0 - soft, iy1), c);
        Gradient(batch, white, (ix1, iy0), (ix1, iy1), (ix1 + soft, iy1), (ix1 + soft, iy0), c);
        // Rounded corners: a fan around each corner of the hole, the square's far corner filled in.
        Corner(batch, white, ix0, iy0, -1, -1, soft, c);
        Corner(batch, white, ix1, iy0, 1, -1, soft, c);
        Corner(batch, white, ix1, iy1, 1, 1, soft, c);
        Corner(batch, white, ix0, iy1, -1, 1, soft, c);
    }

    /// <summary>
    /// Points run around the quad, so out1 comes before out0; swapping them would cross its sides.
    /// </summary>
    private static void Gradient(TriangleBatch batch, Texture2D white, (float x, float y) in0, (float x, float y) in1,
        (float x, float y) out1, (float x, float y) out0, XnaColor c)
    {
        batch.AddQuad(white, V(in0.x, in0.y, Clear), V(in1.x, in1.y, Clear), V(out1.x, out1.y, c), V(out0.x, out0.y, c));
    }

    /// <summary>
    /// The signs sx and sy choose the quadrant. Vertex 0 is the hole's corner, 1 the square's far
    /// corner, and 2 to 10 the arc between the neighbouring sides.
    /// </summary>
    private static void Corner(TriangleBatch batch, Texture2D white, float x, float y, float sx, float sy, float soft, XnaColor c)
    {
        var first = batch.Reserve(white, CornerSegments + 3, CornerSegments * 6);
        batch.AddVertex(V(x, y, Clear));
        batch.AddVertex(V(x + sx * soft, y + sy * soft, c));
        for (var k = 0; k <= CornerSegments; k++)
        {
            var angle = k * (MathF.PI / 2) / CornerSegments;
            batch.AddVertex(V(x + sx * soft * MathF.Cos(angle), y + sy * soft * MathF.Sin(angle), c));
        }
        for (var k = 0; k < CornerSegments; k++)
        {
            // The first triangle fades from the hole's corner to the arc, the second fills beyond
            // it at full strength. They wind opposite ways, so both show only with culling off.
            batch.AddTriangle(first, 0, 2 + k, 3 + k);
            batch.AddTriangle(first, 1, 2 + k, 3 + k);
        }
    }

    /// <summary>
    /// Sampling the middle of the white texture leaves the vertex colour alone to decide the
    /// result.
    /// </summary>
    private static VertexPositionColorTexture V(float x, float y, XnaColor c) =>
        new(new XnaVector3(x, y, 0), c, new XnaVector2(0.5f, 0.5f));
}
