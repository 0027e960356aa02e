using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// The triangles of a frame (or of a part of one) as draw calls over shared vertex and index arrays,
/// kept so that the next frame can be compared with it. The arrays grow while the game warms up and
/// are reused afterwards, so recording allocates nothing on a steady screen.
/// </summary>
internal sealed class DrawRecording
{
    public VertexPositionColorTexture[] Vertices = new VertexPositionColorTexture[4096];
    public short[] Indices = new short[6144];
    public DrawOp[] Ops = new DrawOp[64];
    public int VertexCount;
    public int IndexCount;
    public int OpCount;

    public void Clear()
    {
        VertexCount = IndexCount = OpCount = 0;
    }

    public void EnsureRoom(int vertexNeed, int indexNeed)
    {
        if (VertexCount + vertexNeed > Vertices.Length) Array.Resize(ref Vertices, Math.Max(Vertices.Length * 2, VertexCount + vertexNeed));
        if (IndexCount + indexNeed > Indices.Length) Array.Resize(ref Indices, Math.Max(Indices.Length * 2, IndexCount + indexNeed));
    }

    public void AddOp(in DrawOp op)
    {
        if (OpCount == Ops.Length) Array.Resize(ref Ops, Ops.Length * 2);
        Ops[OpCount++] = op;
    }

    /// <summary>Whether the whole recording draws exactly what the other one draws.</summary>
    public bool SameAs(DrawRecording other) => OpCount == other.OpCount && SameRange(0, OpCount, other, 0);

    /// <summary>Whether <paramref name="count"/> ops from <paramref name="first"/> draw what the other's ops from <paramref name="otherFirst"/> draw.</summary>
    public bool SameRange(int first, int count, DrawRecording other, int otherFirst)
    {
        if (first + count > OpCount || otherFirst + count > other.OpCount) return false;
        if (count == 0) return true;
        for (var i = 0; i < count; i++)
            if (!Ops[first + i].SameCallAs(other.Ops[otherFirst + i])) return false;
        // Ops are recorded in order, so a run of them covers one stretch of each array.
        var (v0, vn, i0, inn) = Span(first, count);
        var (ov0, ovn, oi0, oin) = other.Span(otherFirst, count);
        if (vn != ovn || inn != oin) return false;
        return MemoryMarshal.AsBytes(Vertices.AsSpan(v0, vn)).SequenceEqual(MemoryMarshal.AsBytes(other.Vertices.AsSpan(ov0, ovn)))
            && Indices.AsSpan(i0, inn).SequenceEqual(other.Indices.AsSpan(oi0, oin));
    }

    /// <summary>Replaces this recording's contents with a run of another's ops.</summary>
    public void CopyFrom(DrawRecording source, int first, int count)
    {
        Clear();
        if (count == 0) return;
        var (v0, vn, i0, inn) = source.Span(first, count);
        EnsureRoom(vn, inn);
        Array.Copy(source.Vertices, v0, Vertices, 0, vn);
        Array.Copy(source.Indices, i0, Indices, 0, inn);
        VertexCount = vn;
        IndexCount = inn;
        for (var i = 0; i < count; i++)
        {
            var op = source.Ops[first + i];
            op.FirstVertex -= v0;
            op.FirstIndex -= i0;
            AddOp(op);
        }
    }

    private (int firstVertex, int vertexCount, int firstIndex, int indexCount) Span(int first, int count)
    {
        ref var a = ref Ops[first];
        ref var b = ref Ops[first + count - 1];
        return (a.FirstVertex, b.FirstVertex + b.VertexCount - a.FirstVertex, a.FirstIndex, b.FirstIndex + b.IndexCount - a.FirstIndex);
    }

    /// <summary>The window pixels an op's triangles may touch: the box around them, within its clip.</summary>
    public PixelRect WindowBounds(int index, in Letterbox box)
    {
        ref var op = ref Ops[index];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = op.FirstVertex; i < op.FirstVertex + op.VertexCount; i++)
        {
            var p = Vertices[i].Position;
            if (p.X < x0) x0 = p.X;
            if (p.X > x1) x1 = p.X;
            if (p.Y < y0) y0 = p.Y;
            if (p.Y > y1) y1 = p.Y;
        }
        if (x1 < x0) return default;
        var (x, y, w, h) = box.DesignRectToWindow(new Rect(x0, y0, x1 - x0, y1 - y0));
        var bounds = new PixelRect(x, y, w, h);
        if (!op.Clipped) return bounds;
        var (cx, cy, cw, ch) = box.DesignRectToWindow(op.Clip);
        return bounds.Intersect(new PixelRect(cx, cy, cw, ch));
    }

    /// <summary>The area the ops' triangles cover, in design pixels (overlaps counted each time).</summary>
    public double CoveredArea(int first, int count)
    {
        double area = 0;
        for (var o = first; o < first + count; o++)
        {
            ref var op = ref Ops[o];
            for (var i = op.FirstIndex; i + 2 < op.FirstIndex + op.IndexCount; i += 3)
            {
                var a = Vertices[op.FirstVertex + Indices[i]].Position;
                var b = Vertices[op.FirstVertex + Indices[i + 1]].Position;
                var c = Vertices[op.FirstVertex + Indices[i + 2]].Position;
                area += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5;
            }
        }
        return area;
    }
}
