using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// A drawing the game marked as seldom changing, kept as a picture of the window pixels it covers (the
/// box around its triangles, on whole pixels, so the picture lies texel on pixel). Whether it changed is
/// read from what it draws: its recorded triangles are compared with those the picture was made from. A
/// drawing that changed is drawn directly on that frame; once it draws the same twice, it is drawn into
/// the picture, and from then on only the picture is drawn.
/// </summary>
internal sealed class LayerPicture : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly DrawRecording drawn = new();
    private readonly VertexPositionColorTexture[] quad = new VertexPositionColorTexture[4];
    private RenderTarget2D? picture;
    private bool pictureValid;
    private bool hasDrawing;
    private Letterbox madeFor;
    private (int x, int y, int width, int height) pixels;

    public LayerPicture(GraphicsDevice device) => this.device = device;

    /// <summary>The last frame (a count of the renderer's) this drawing was in: long-gone ones are let go.</summary>
    public long LastSeen { get; set; }

    /// <summary>The picture, when it shows the drawing (after <see cref="Prepare"/> said so).</summary>
    public RenderTarget2D? Picture => pictureValid ? picture : null;

    /// <summary>The quad that lays the picture over its pixels, in design coordinates.</summary>
    public VertexPositionColorTexture[] Quad => quad;

    /// <summary>Window pixels the picture covers.</summary>
    public int Area => pixels.width * pixels.height;

    /// <summary>Where the picture lies in the window.</summary>
    public PixelRect Pixels => new(pixels.x, pixels.y, pixels.width, pixels.height);

    /// <summary>
    /// Compares this frame's ops of the drawing with the kept ones and, when the drawing stayed the same
    /// but the picture is not made yet, draws the picture. Call before the frame's own target is set:
    /// choosing a target again may clear the one left. True when the picture is to be drawn.
    /// </summary>
    public bool Prepare(DrawRecording frame, int first, int count, TriangleBatch batch, in Letterbox box)
    {
        if (!hasDrawing || drawn.OpCount != count || !drawn.SameRange(0, count, frame, first))
        {
            drawn.CopyFrom(frame, first, count);
            hasDrawing = true;
            pictureValid = false;
            return false;
        }
        if (pictureValid && madeFor == box && picture is { IsDisposed: false }) return true;

        var design = Bounds(drawn);
        pixels = box.DesignRectToWindow(design);
        if (pixels.width <= 0 || pixels.height <= 0) return false;
        // The design rectangle of exactly those pixels: the picture's texels then fall on window pixels.
        var x0 = (pixels.x - box.X) / box.Scale;
        var x1 = (pixels.x + pixels.width - box.X) / box.Scale;
        var y1 = box.DesignHeight - (pixels.y - box.Y) / box.Scale;
        var y0 = box.DesignHeight - (pixels.y + pixels.height - box.Y) / box.Scale;
        if (picture is null || picture.IsDisposed || picture.Width != pixels.width || picture.Height != pixels.height)
        {
            picture?.Dispose();
            picture = new RenderTarget2D(device, pixels.width, pixels.height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        device.SetRenderTarget(picture);
        device.Viewport = new Viewport(0, 0, pixels.width, pixels.height);
        device.Clear(XnaColor.Transparent);
        batch.Play(drawn, 0, drawn.OpCount, XnaMatrix.CreateOrthographicOffCenter(x0, x1, y0, y1, -1, 1), box, pixels.x, pixels.y);
        var c = XnaColor.White;
        quad[0] = new VertexPositionColorTexture(new XnaVector3(x0, y0, 0), c, new XnaVector2(0, 1));
        quad[1] = new VertexPositionColorTexture(new XnaVector3(x0, y1, 0), c, new XnaVector2(0, 0));
        quad[2] = new VertexPositionColorTexture(new XnaVector3(x1, y1, 0), c, new XnaVector2(1, 0));
        quad[3] = new VertexPositionColorTexture(new XnaVector3(x1, y0, 0), c, new XnaVector2(1, 1));
        madeFor = box;
        pictureValid = true;
        return true;
    }

    private static Rect Bounds(DrawRecording r)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < r.VertexCount; i++)
        {
            var p = r.Vertices[i].Position;
            if (p.X < x0) x0 = p.X;
            if (p.X > x1) x1 = p.X;
            if (p.Y < y0) y0 = p.Y;
            if (p.Y > y1) y1 = p.Y;
        }
        return x1 < x0 ? new Rect(0, 0, 0, 0) : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Forgets the picture (the caller wants everything drawn anew).</summary>
    public void Invalidate() => pictureValid = false;

    public void Dispose()
    {
        picture?.Dispose();
        picture = null;
        pictureValid = false;
    }
}
