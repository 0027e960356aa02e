using Brickyard.Engine.UI;

namespace Brickyard.Engine.Rendering;

/// <summary>
/// Geometry of images as quads in a local space: whole, nine-sliced, filled along an axis or around
/// the centre. Radial pieces are triangles: quads whose last two corners coincide.
/// Texture coordinates have v = 0 at the image's top.
/// </summary>
public static class QuadBuilder
{
    public static LocalQuad Rect(Rect r, float u0, float v0, float u1, float v1) => new()
    {
        P0 = new Vector2(r.xMin, r.yMin), Uv0 = new Vector2(u0, v1),
        P1 = new Vector2(r.xMin, r.yMax), Uv1 = new Vector2(u0, v0),
        P2 = new Vector2(r.xMax, r.yMax), Uv2 = new Vector2(u1, v0),
        P3 = new Vector2(r.xMax, r.yMin), Uv3 = new Vector2(u1, v1),
    };

    /// <summary>The full image over the rectangle.</summary>
    public static int Simple(Rect r, List<LocalQuad> into)
    {
        if (r.width == 0 || r.height == 0) return 0;
        into.Add(Rect(r, 0, 0, 1, 1));
        return 1;
    }

    /// <summary>Shrinks the rectangle to the picture's aspect ratio, centred.</summary>
    public static Rect PreserveAspect(Rect r, float pictureWidth, float pictureHeight)
    {
        if (pictureWidth <= 0 || pictureHeight <= 0 || r.width <= 0 || r.height <= 0) return r;
        var aspect = pictureWidth / pictureHeight;
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }

    /// <summary>
    /// Nine slices: the border (left, bottom, right, top, in texture pixels) keeps its size at any
    /// rectangle size, divided by <paramref name="pixelsPerUnit"/>; borders wider than the rectangle shrink to fit.
    /// </summary>
    public static int Sliced(Rect r, Vector4 border, float textureWidth, float textureHeight, float pixelsPerUnit, bool fillCenter, List<LocalQuad> into)
    {
        if (r.width == 0 || r.height == 0 || textureWidth <= 0 || textureHeight <= 0) return 0;
        var ppu = pixelsPerUnit > 0 ? pixelsPerUnit : 1f;
        float l = border.x / ppu, b = border.y / ppu, rt = border.z / ppu, t = border.w / ppu;
        var w = MathF.Abs(r.width);
        var h = MathF.Abs(r.height);
        if (l + rt > w && l + rt > 0) { var k = w / (l + rt); l *= k; rt *= k; }
        if (b + t > h && b + t > 0) { var k = h / (b + t); b *= k; t *= k; }
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + l, r.xMax - rt, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b, r.yMax - t, r.yMax };
        Span<float> us = stackalloc float[] { 0, border.x / textureWidth, 1 - border.z / textureWidth, 1 };
        // v runs down from the top of the picture.
        Span<float> vs = stackalloc float[] { 1, 1 - border.y / textureHeight, border.w / textureHeight, 0 };
        var count = 0;
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !fillCenter) continue;
                if (xs[ix + 1] - xs[ix] <= 0 || ys[iy + 1] - ys[iy] <= 0) continue;
                into.Add(new LocalQuad
                {
                    P0 = new Vector2(xs[ix], ys[iy]), Uv0 = new Vector2(us[ix], vs[iy]),
                    P1 = new Vector2(xs[ix], ys[iy + 1]), Uv1 = new Vector2(us[ix], vs[iy + 1]),
                    P2 = new Vector2(xs[ix + 1], ys[iy + 1]), Uv2 = new Vector2(us[ix + 1], vs[iy + 1]),
                    P3 = new Vector2(xs[ix + 1], ys[iy]), Uv3 = new Vector2(us[ix + 1], vs[iy]),
                });
                count++;
            }
        }
        return count;
    }

    /// <summary>Part of the image along an axis, from the origin side.</summary>
    public static int FilledLinear(Rect r, bool horizontal, bool fromFarSide, float amount, List<LocalQuad> into)
    {
        amount = Mathf.Clamp01(amount);
        if (amount <= 0 || r.width == 0 || r.height == 0) return 0;
        if (horizontal)
        {
            var w = r.width * amount;
            var x0 = fromFarSide ? r.xMax - w : r.xMin;
            var u0 = fromFarSide ? 1 - amount : 0;
            into.Add(Rect(new Rect(x0, r.y, w, r.height), u0, 0, u0 + amount, 1));
        }
        else
        {
            var h = r.height * amount;
            var y0 = fromFarSide ? r.yMax - h : r.yMin;
            // Filling from the bottom shows the picture's lower part: v from 1 - amount down to 1.
            var vTop = fromFarSide ? 0 : 1 - amount;
            into.Add(Rect(new Rect(r.x, y0, r.width, h), 0, vTop, 1, vTop + amount));
        }
        return 1;
    }

    /// <summary>
    /// A sweep around the centre starting at the origin side (0 bottom, 1 right, 2 top, 3 left), clockwise or not.
    /// Angles are measured in the rectangle stretched to a square, so every eighth of a turn ends at an edge's
    /// middle or a corner and is one triangle.
    /// </summary>
    public static int FilledRadial(Rect r, int origin, bool clockwise, float amount, List<LocalQuad> into)
    {
        amount = Mathf.Clamp01(amount);
        if (amount <= 0 || r.width == 0 || r.height == 0) return 0;
        var start = (((origin % 4) + 4) % 4) switch
        {
            0 => -90f,
            1 => 0f,
            2 => 90f,
            _ => 180f,
        };
        var sign = clockwise ? -1f : 1f;
        var sweep = amount * 360f;
        var cx = r.x + r.width * 0.5f;
        var cy = r.y + r.height * 0.5f;
        var count = 0;
        for (var k = 0; k < 8 && k * 45f < sweep - 1e-4f; k++)
        {
            var a = start + sign * k * 45f;
            var b = start + sign * MathF.Min((k + 1) * 45f, sweep);
            var pa = OnSquare(a);
            var pb = OnSquare(b);
            var centre = new Vector2(cx, cy);
            var la = new Vector2(cx + pa.x * r.width * 0.5f, cy + pa.y * r.height * 0.5f);
            var lb = new Vector2(cx + pb.x * r.width * 0.5f, cy + pb.y * r.height * 0.5f);
            into.Add(new LocalQuad
            {
                P0 = centre, Uv0 = new Vector2(0.5f, 0.5f),
                P1 = la, Uv1 = new Vector2((pa.x + 1) * 0.5f, 1 - (pa.y + 1) * 0.5f),
                P2 = lb, Uv2 = new Vector2((pb.x + 1) * 0.5f, 1 - (pb.y + 1) * 0.5f),
                P3 = lb, Uv3 = new Vector2((pb.x + 1) * 0.5f, 1 - (pb.y + 1) * 0.5f),
            });
            count++;
        }
        return count;
    }

    // The point of the square [-1, 1]² hit by a ray from the centre at this angle.
    private static Vector2 OnSquare(float degrees)
    {
        var rad = degrees * Mathf.Deg2Rad;
        var c = MathF.Cos(rad);
        var s = MathF.Sin(rad);
        var m = MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(c / m, s / m);
    }

    /// <summary>The quads of an image in its local rectangle, by its type.</summary>
    public static int ForImage(Image image, Rect r, List<LocalQuad> into)
    {
        var sprite = image.activeSprite;
        if (image.preserveAspect && sprite is not null && image.type is Image.Type.Simple or Image.Type.Filled)
            r = PreserveAspect(r, sprite.rect.width, sprite.rect.height);
        switch (image.type)
        {
            case Image.Type.Sliced when sprite is not null && sprite.HasBorder:
                return Sliced(r, sprite.border, sprite.rect.width, sprite.rect.height, image.pixelsPerUnitMultiplier, image.fillCenter, into);
            case Image.Type.Filled:
                return image.fillMethod switch
                {
                    Image.FillMethod.Horizontal => FilledLinear(r, true, image.fillOrigin == (int)Image.OriginHorizontal.Right, image.fillAmount, into),
                    Image.FillMethod.Vertical => FilledLinear(r, false, image.fillOrigin == (int)Image.OriginVertical.Top, image.fillAmount, into),
                    _ => FilledRadial(r, image.fillOrigin, image.fillClockwise, image.fillAmount, into),
                };
            default:
                return Simple(r, into);
        }
    }
}
