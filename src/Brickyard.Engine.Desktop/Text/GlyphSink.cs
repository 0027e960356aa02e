using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// Receives glyph quads laid out in a text box (origin top left, y down) and places them on the
/// design canvas (y up): scaled and rotated about the box's centre.
/// </summary>
internal sealed class GlyphSink : IFontStashRenderer2
{
    private readonly TriangleBatch batch;
    private float centerX, centerY, halfWidth, halfHeight, scale, cos, sin;

    public GlyphSink(GraphicsDevice device, TriangleBatch batch)
    {
        GraphicsDevice = device;
        this.batch = batch;
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>The next glyphs belong to a box of the given size (text units) centred on a screen point.</summary>
    public void Place(Vector2 center, Vector2 boxSize, float rotationDegrees, float boxScale)
    {
        centerX = center.x;
        centerY = center.y;
        halfWidth = boxSize.x / 2;
        halfHeight = boxSize.y / 2;
        scale = boxScale;
        var radians = rotationDegrees * MathF.PI / 180f;
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        topLeft.Position = Map(topLeft.Position);
        topRight.Position = Map(topRight.Position);
        bottomLeft.Position = Map(bottomLeft.Position);
        bottomRight.Position = Map(bottomRight.Position);
        batch.AddQuad(texture, bottomLeft, topLeft, topRight, bottomRight);
    }

    private XnaVector3 Map(XnaVector3 local)
    {
        var dx = (local.X - halfWidth) * scale;
        var dy = (halfHeight - local.Y) * scale;
        return new XnaVector3(centerX + dx * cos - dy * sin, centerY + dx * sin + dy * cos, 0);
    }
}
