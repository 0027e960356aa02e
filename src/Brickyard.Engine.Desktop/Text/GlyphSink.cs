using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// Receives glyph quads laid out in a text box (origin top left, y down) and places them on the
/// design canvas (y up): scaled and rotated about the box's centre. Upright glyphs are moved to the
/// nearest whole window pixel, so a bitmap rasterised at its window size is sampled one to one.
/// </summary>
internal sealed class GlyphSink : IFontStashRenderer2
{
    private readonly TriangleBatch batch;
    private float centerX, centerY, halfWidth, halfHeight, scale, cos, sin;
    private float windowScaleX, windowScaleY, designHeight;

    public GlyphSink(GraphicsDevice device, TriangleBatch batch)
    {
        GraphicsDevice = device;
        this.batch = batch;
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>How design pixels map to window pixels this frame (the viewport's scale on each axis) and the canvas height.</summary>
    public void Grid(float scaleX, float scaleY, float canvasHeight)
    {
        windowScaleX = scaleX;
        windowScaleY = scaleY;
        designHeight = canvasHeight;
    }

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
        if (sin == 0 && windowScaleX > 0 && windowScaleY > 0)
        {
            // The canvas's left and top edges sit on whole window pixels, so rounding from them is enough.
            var p = topLeft.Position;
            var dx = MathF.Round(p.X * windowScaleX) / windowScaleX - p.X;
            var dy = designHeight - MathF.Round((designHeight - p.Y) * windowScaleY) / windowScaleY - p.Y;
            var shift = new XnaVector3(dx, dy, 0);
            topLeft.Position += shift;
            topRight.Position += shift;
            bottomLeft.Position += shift;
            bottomRight.Position += shift;
        }
        batch.AddQuad(texture, bottomLeft, topLeft, topRight, bottomRight);
    }

    private XnaVector3 Map(XnaVector3 local)
    {
        var dx = (local.X - halfWidth) * scale;
        var dy = (halfHeight - local.Y) * scale;
        return new XnaVector3(centerX + dx * cos - dy * sin, centerY + dx * sin + dy * cos, 0);
    }
}
