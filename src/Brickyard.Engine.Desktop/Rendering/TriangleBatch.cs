using Microsoft.Xna.Framework.Graphics;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// Collects textured, coloured triangles into a recording of draw calls, as few as the texture changes
/// allow, and plays recordings to the device. Recording first lets a frame be compared with the one
/// before and parts of it be kept as pictures. Vertex colours are premultiplied, like the textures.
/// </summary>
internal sealed class TriangleBatch : IDisposable
{
    // Index values are 16-bit, counted from the call's first vertex.
    private const int MaxVertices = 8192;
    private const int MaxIndices = MaxVertices * 3;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly RasterizerState scissorRasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private DrawRecording recording = new();
    private Texture2D? texture;
    private int opFirstVertex;
    private int opFirstIndex;
    private bool clipped;
    private Rect clip;
    private int layer;

    public TriangleBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = XnaMatrix.Identity,
            View = XnaMatrix.Identity,
        };
    }

    /// <summary>Draw calls made since <see cref="ResetDrawCalls"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The recording being filled.</summary>
    public DrawRecording Recording => recording;

    /// <summary>Starts a new recording; the one given back is filled from now on (the old one is the caller's).</summary>
    public void Begin(DrawRecording into)
    {
        recording = into;
        recording.Clear();
        texture = null;
        opFirstVertex = opFirstIndex = 0;
        clipped = false;
        layer = 0;
    }

    /// <summary>Everything added from now on is cut to the design rectangle (null: not cut).</summary>
    public void SetClip(Rect? designRect)
    {
        var on = designRect.HasValue;
        var r = designRect.GetValueOrDefault();
        if (on == clipped && (!on || r == clip)) return;
        Flush();
        clipped = on;
        clip = r;
    }

    /// <summary>Everything added from now on belongs to this layer (0: drawn directly; above: a drawing that may be kept as a picture).</summary>
    public void SetLayer(int value)
    {
        if (value == layer) return;
        Flush();
        layer = value;
    }

    /// <summary>Reserves room for a shape; returns the index of its first vertex within the current call.</summary>
    public int Reserve(Texture2D tex, int vertexNeed, int indexNeed)
    {
        if (vertexNeed > MaxVertices || indexNeed > MaxIndices) throw new ArgumentOutOfRangeException(nameof(vertexNeed), "shape too large for one batch");
        if (!ReferenceEquals(tex, texture) || recording.VertexCount - opFirstVertex + vertexNeed > MaxVertices
            || recording.IndexCount - opFirstIndex + indexNeed > MaxIndices)
        {
            Flush();
            texture = tex;
        }
        recording.EnsureRoom(vertexNeed, indexNeed);
        return recording.VertexCount - opFirstVertex;
    }

    public void AddVertex(in VertexPositionColorTexture v) => recording.Vertices[recording.VertexCount++] = v;

    /// <summary>A triangle of vertices counted from the shape's first vertex.</summary>
    public void AddTriangle(int first, int a, int b, int c)
    {
        var indices = recording.Indices;
        indices[recording.IndexCount++] = (short)(first + a);
        indices[recording.IndexCount++] = (short)(first + b);
        indices[recording.IndexCount++] = (short)(first + c);
    }

    public void AddQuad(Texture2D tex, in VertexPositionColorTexture v0, in VertexPositionColorTexture v1, in VertexPositionColorTexture v2, in VertexPositionColorTexture v3)
    {
        var first = Reserve(tex, 4, 6);
        var vertices = recording.Vertices;
        vertices[recording.VertexCount++] = v0;
        vertices[recording.VertexCount++] = v1;
        vertices[recording.VertexCount++] = v2;
        vertices[recording.VertexCount++] = v3;
        AddTriangle(first, 0, 1, 2);
        AddTriangle(first, 0, 2, 3);
    }

    /// <summary>Ends the current draw call of the recording.</summary>
    public void Flush()
    {
        if (texture is not null && recording.IndexCount > opFirstIndex)
        {
            recording.AddOp(new DrawOp
            {
                Texture = texture,
                FirstVertex = opFirstVertex,
                VertexCount = recording.VertexCount - opFirstVertex,
                FirstIndex = opFirstIndex,
                IndexCount = recording.IndexCount - opFirstIndex,
                Clipped = clipped,
                Clip = clip,
                Layer = layer,
            });
        }
        opFirstVertex = recording.VertexCount;
        opFirstIndex = recording.IndexCount;
    }

    public void ResetDrawCalls() => DrawCalls = 0;

    /// <summary>
    /// Draws ops of a recording to the current target, whose viewport shows the design canvas; clips are
    /// placed through the letterbox, less the target's offset in the window (a picture of the canvas alone).
    /// </summary>
    public void Play(DrawRecording source, int first, int count, XnaMatrix projection, in Letterbox box, int offsetX, int offsetY)
    {
        if (count == 0) return;
        effect.Projection = projection;
        ApplyStates(BlendState.AlphaBlend, SamplerState.LinearClamp, scissor: false);
        var scissorOn = false;
        for (var i = first; i < first + count; i++)
        {
            ref var op = ref source.Ops[i];
            if (op.Clipped)
            {
                var (x, y, w, h) = box.DesignRectToWindow(op.Clip);
                device.ScissorRectangle = new Microsoft.Xna.Framework.Rectangle(x - offsetX, y - offsetY, Math.Max(w, 0), Math.Max(h, 0));
            }
            if (op.Clipped != scissorOn)
            {
                scissorOn = op.Clipped;
                device.RasterizerState = scissorOn ? scissorRasterizer : RasterizerState.CullNone;
            }
            DrawTriangles(source.Vertices, op.FirstVertex, op.VertexCount, source.Indices, op.FirstIndex, op.IndexCount, op.Texture);
        }
        if (scissorOn) device.RasterizerState = RasterizerState.CullNone;
    }

    /// <summary>Draws one op of a recording to the window, only within <paramref name="limit"/> (window pixels) and its own clip.</summary>
    public void PlayWithin(DrawRecording source, int index, XnaMatrix projection, in Letterbox box, PixelRect limit)
    {
        ref var op = ref source.Ops[index];
        if (op.Clipped)
        {
            var (x, y, w, h) = box.DesignRectToWindow(op.Clip);
            limit = limit.Intersect(new PixelRect(x, y, w, h));
            if (limit.IsEmpty) return;
        }
        effect.Projection = projection;
        ApplyStates(BlendState.AlphaBlend, SamplerState.LinearClamp, scissor: true);
        device.ScissorRectangle = Scissor(limit);
        DrawTriangles(source.Vertices, op.FirstVertex, op.VertexCount, source.Indices, op.FirstIndex, op.IndexCount, op.Texture);
        device.RasterizerState = RasterizerState.CullNone;
    }

    /// <summary>Draws a picture of the whole canvas over the canvas (one quad, texel for pixel), within <paramref name="limit"/> when given.</summary>
    public void PlayPicture(Texture2D picture, XnaMatrix projection, VertexPositionColorTexture[] quad, short[] quadIndices, bool opaque, PixelRect? limit = null)
    {
        effect.Projection = projection;
        ApplyStates(opaque ? BlendState.Opaque : BlendState.AlphaBlend, SamplerState.PointClamp, scissor: limit.HasValue);
        if (limit is { } l) device.ScissorRectangle = Scissor(l);
        DrawTriangles(quad, 0, 4, quadIndices, 0, 6, picture);
        if (limit.HasValue) device.RasterizerState = RasterizerState.CullNone;
    }

    private static Microsoft.Xna.Framework.Rectangle Scissor(PixelRect r) => new(r.X, r.Y, r.Width, r.Height);

    private void ApplyStates(BlendState blend, SamplerState sampler, bool scissor)
    {
        device.BlendState = blend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = sampler;
        device.RasterizerState = scissor ? scissorRasterizer : RasterizerState.CullNone;
    }

    private void DrawTriangles(VertexPositionColorTexture[] vertices, int firstVertex, int vertexCount, short[] indices, int firstIndex, int indexCount, Texture2D tex)
    {
        effect.Texture = tex;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, firstVertex, vertexCount, indices, firstIndex, indexCount / 3);
        }
        DrawCalls++;
    }

    public void Dispose()
    {
        effect.Dispose();
        scissorRasterizer.Dispose();
    }
}
