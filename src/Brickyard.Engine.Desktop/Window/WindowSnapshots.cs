using Brickyard.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// Takes the game's pictures: each asked for is drawn once more into a picture of its own (the window's
/// size, or the design canvas at one pixel per design pixel for an area of it) before the frame is shown,
/// and written as an opaque PNG. The answer reaches the game on the next frame.
/// </summary>
public sealed class WindowSnapshots(GraphicsDevice device, MonoGameRenderer renderer) : ISnapshotTaker
{
    private readonly Queue<SnapshotRequest> pending = new();

    public void Take(SnapshotRequest request) => pending.Enqueue(request);

    /// <summary>Draws and writes every picture asked for; <paramref name="draw"/> draws one frame.</summary>
    public void TakePending(Action draw)
    {
        while (pending.TryDequeue(out var request))
        {
            Exception? error = null;
            try { Write(request, draw); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException) { error = e; }
            MainThread.Post(() => request.Done(error));
        }
    }

    private void Write(SnapshotRequest request, Action draw)
    {
        var design = renderer.DesignSize;
        var (w, h) = request.DesignArea is null ? WindowSize() : ((int)design.x, (int)design.y);
        var previous = renderer.Target;
        using var target = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None);
        renderer.Target = target;
        try { draw(); }
        finally { renderer.Target = previous; }
        var pixels = new XnaColor[w * h];
        target.GetData(pixels);

        var (x0, y0, cw, ch) = (0, 0, w, h);
        if (request.DesignArea is { } area)
        {
            // Design pixels have y up; the picture's rows run down from the top.
            x0 = Math.Clamp((int)MathF.Floor(area.xMin), 0, w);
            y0 = Math.Clamp((int)MathF.Floor(h - area.yMax), 0, h);
            cw = Math.Clamp((int)MathF.Ceiling(area.xMax), 0, w) - x0;
            ch = Math.Clamp((int)MathF.Ceiling(h - area.yMin), 0, h) - y0;
            if (cw <= 0 || ch <= 0) throw new ArgumentException("the area to take lies outside the picture");
        }
        var rgba = new byte[cw * ch * 4];
        for (var y = 0; y < ch; y++)
        for (var x = 0; x < cw; x++)
        {
            var p = pixels[(y0 + y) * w + x0 + x];
            var i = (y * cw + x) * 4;
            rgba[i] = p.R;
            rgba[i + 1] = p.G;
            rgba[i + 2] = p.B;
            rgba[i + 3] = 255;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(request.Path));
        if (folder is not null) Directory.CreateDirectory(folder);
        PngWriter.Write(request.Path, rgba, cw, ch);
    }

    private (int width, int height) WindowSize()
    {
        if (renderer.Target is { IsDisposed: false } t) return (t.Width, t.Height);
        var pp = device.PresentationParameters;
        return (Math.Max(1, pp.BackBufferWidth), Math.Max(1, pp.BackBufferHeight));
    }
}
