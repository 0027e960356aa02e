using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// A drawing the game marked as seldom changing, kept as a picture of the canvas at the window's
/// pixel size. Whether it changed is read from what it draws: its recorded triangles are compared with
/// those of its picture. A drawing that changed is drawn directly on that frame; once it draws the
/// same twice, it is drawn into the picture and from then on only the picture is drawn.
/// </summary>
internal sealed class LayerPicture : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly DrawRecording drawn = new();
    private RenderTarget2D? picture;
    private bool pictureValid;
    private bool hasDrawing;

    public LayerPicture(GraphicsDevice device) => this.device = device;

    /// <summary>The picture, when it shows the drawing (after <see cref="Prepare"/> has said so).</summary>
    public RenderTarget2D? Picture => pictureValid ? picture : null;

    /// <summary>
    /// Compares this frame's ops of the drawing with the kept ones and, when the drawing stayed the same
    /// but the picture is not made yet, draws the picture. Call before the frame's own target is set:
    /// choosing a target again may clear the one left. True when the picture is to be drawn.
    /// </summary>
    public bool Prepare(DrawRecording frame, int first, int count, TriangleBatch batch, XnaMatrix projection, in Letterbox box)
    {
        if (!hasDrawing || drawn.OpCount != count || !drawn.SameRange(0, count, frame, first))
        {
            drawn.CopyFrom(frame, first, count);
            hasDrawing = true;
            pictureValid = false;
            return false;
        }
        if (pictureValid && picture is { IsDisposed: false } p && p.Width == box.Width && p.Height == box.Height) return true;
        if (picture is null || picture.IsDisposed || picture.Width != box.Width || picture.Height != box.Height)
        {
            picture?.Dispose();
            picture = new RenderTarget2D(device, box.Width, box.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        device.SetRenderTarget(picture);
        device.Viewport = new Viewport(0, 0, box.Width, box.Height);
        device.Clear(XnaColor.Transparent);
        batch.Play(drawn, 0, drawn.OpCount, projection, box, box.X, box.Y);
        pictureValid = true;
        return true;
    }

    /// <summary>Forgets the picture (the device lost it, or the caller wants everything drawn anew).</summary>
    public void Invalidate() => pictureValid = false;

    public void Dispose()
    {
        picture?.Dispose();
        picture = null;
        pictureValid = false;
    }
}
