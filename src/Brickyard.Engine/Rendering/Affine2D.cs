namespace Brickyard.Engine.Rendering;

/// <summary>
/// A 2-D affine map: x' = a x + c y + tx, y' = b x + d y + ty. The drawer composes one per object
/// from the transforms above it, so every point of a graphic maps to the screen in one step.
/// </summary>
public readonly struct Affine2D
{
    public readonly float a, b, c, d, tx, ty;

    public Affine2D(float a, float b, float c, float d, float tx, float ty)
    {
        this.a = a; this.b = b; this.c = c; this.d = d; this.tx = tx; this.ty = ty;
    }

    public static Affine2D identity => new(1, 0, 0, 1, 0, 0);

    /// <summary>Scale, then rotate about z (degrees), then move: what a transform does to its local points.</summary>
    public static Affine2D FromTRS(Vector3 position, float degrees, Vector3 scale)
    {
        var cos = 1f;
        var sin = 0f;
        if (degrees != 0)
        {
            var rad = degrees * Mathf.Deg2Rad;
            cos = MathF.Cos(rad);
            sin = MathF.Sin(rad);
        }
        return new Affine2D(cos * scale.x, sin * scale.x, -sin * scale.y, cos * scale.y, position.x, position.y);
    }

    public static Affine2D Local(Transform t) => FromTRS(t.localPosition, t.localEulerAngles.z, t.localScale);

    /// <summary>The map from a transform's local space to world space.</summary>
    public static Affine2D LocalToWorld(Transform t)
    {
        var m = Local(t);
        for (var p = t.parent; p is not null; p = p.parent) m = Local(p) * m;
        return m;
    }

    /// <summary>First <paramref name="inner"/>, then <paramref name="outer"/>.</summary>
    public static Affine2D operator *(Affine2D outer, Affine2D inner) => new(
        outer.a * inner.a + outer.c * inner.b,
        outer.b * inner.a + outer.d * inner.b,
        outer.a * inner.c + outer.c * inner.d,
        outer.b * inner.c + outer.d * inner.d,
        outer.a * inner.tx + outer.c * inner.ty + outer.tx,
        outer.b * inner.tx + outer.d * inner.ty + outer.ty);

    public Vector2 Apply(float x, float y) => new(a * x + c * y + tx, b * x + d * y + ty);

    public Vector2 Apply(Vector2 p) => Apply(p.x, p.y);

    public float Determinant => a * d - b * c;

    /// <summary>How much lengths grow on average (the square root of the area scale).</summary>
    public float UniformScale => MathF.Sqrt(MathF.Abs(Determinant));

    /// <summary>Rotation of the x axis, in degrees counter-clockwise.</summary>
    public float RotationDegrees => MathF.Atan2(b, a) * Mathf.Rad2Deg;

    public bool TryInvert(out Affine2D inverse)
    {
        var det = Determinant;
        if (MathF.Abs(det) < 1e-12f) { inverse = identity; return false; }
        var ia = d / det;
        var ib = -b / det;
        var ic = -c / det;
        var id = a / det;
        inverse = new Affine2D(ia, ib, ic, id, -(ia * tx + ic * ty), -(ib * tx + id * ty));
        return true;
    }

    public override string ToString() => FormattableString.Invariant($"[{a:0.###} {c:0.###} {tx:0.##}; {b:0.###} {d:0.###} {ty:0.##}]");
}
