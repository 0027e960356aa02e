using Microsoft.Xna.Framework.Graphics;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// Collects textured, coloured triangles and draws them in as few calls as the texture changes allow.
/// Vertex colours are premultiplied, like the textures.
/// </summary>
internal sealed class TriangleBatch : IDisposable
{
    private const int MaxVertices = 8192;
    private const int MaxIndices = MaxVertices * 3;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] indices = new short[MaxIndices];
    private int vertexCount;
    private int indexCount;
    private Texture2D? texture;
    private readonly RasterizerState scissorRasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };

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

    public int DrawCalls { get; private set; }

    /// <summary>Starts a batch whose positions are mapped to clip space by the projection.</summary>
    public void Begin(XnaMatrix projection)
    {
        effect.Projection = projection;
        DrawCalls = 0;
        ApplyStates(scissor: false);
    }

    public void ApplyStates(bool scissor)
    {
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = scissor ? scissorRasterizer : RasterizerState.CullNone;
    }

    /// <summary>Reserves room for a shape; returns the index of its first vertex.</summary>
    public int Reserve(Texture2D tex, int vertexNeed, int indexNeed)
    {
        if (vertexNeed > MaxVertices || indexNeed > MaxIndices) throw new ArgumentOutOfRangeException(nameof(vertexNeed), "shape too large for one batch");
        if (!ReferenceEquals(tex, texture) || vertexCount + vertexNeed > MaxVertices || indexCount + indexNeed > MaxIndices)
        {
            Flush();
            texture = tex;
        }
        return vertexCount;
    }

    public void AddVertex(in VertexPositionColorTexture v) => vertices[vertexCount++] = v;

    /// <summary>A triangle of vertices counted from the shape's first vertex.</summary>
    public void AddTriangle(int first, int a, int b, int c)
    {
        indices[indexCount++] = (short)(first + a);
        indices[indexCount++] = (short)(first + b);
        indices[indexCount++] = (short)(first + c);
    }

    public void AddQuad(Texture2D tex, in VertexPositionColorTexture v0, in VertexPositionColorTexture v1, in VertexPositionColorTexture v2, in VertexPositionColorTexture v3)
    {
        var first = Reserve(tex, 4, 6);
        vertices[vertexCount++] = v0;
        vertices[vertexCount++] = v1;
        vertices[vertexCount++] = v2;
        vertices[vertexCount++] = v3;
        AddTriangle(first, 0, 1, 2);
        AddTriangle(first, 0, 2, 3);
    }

    public void Flush()
    {
        if (indexCount == 0 || texture is null)
        {
            vertexCount = indexCount = 0;
            return;
        }
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        }
        DrawCalls++;
        vertexCount = indexCount = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        scissorRasterizer.Dispose();
    }
}
