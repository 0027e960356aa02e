using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brickyard.Engine.Desktop;

/// <summary>Writes a drawn frame (a render target the size of the window, or the window's back buffer) as an opaque PNG.</summary>
public static class ScreenCapture
{
    public static (int width, int height) Save(Texture2D frame, string file)
    {
        int w = frame.Width, h = frame.Height;
        var pixels = new XnaColor[w * h];
        frame.GetData(pixels);
        Write(pixels, w, h, file);
        return (w, h);
    }

    /// <summary>The window's back buffer as drawn so far (call before it is shown).</summary>
    public static (int width, int height) SaveBackBuffer(GraphicsDevice device, string file)
    {
        var pp = device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var pixels = new XnaColor[w * h];
        device.GetBackBufferData(pixels);
        Write(pixels, w, h, file);
        return (w, h);
    }

    private static void Write(XnaColor[] pixels, int w, int h, string file)
    {
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            rgba[i * 4] = p.R;
            rgba[i * 4 + 1] = p.G;
            rgba[i * 4 + 2] = p.B;
            rgba[i * 4 + 3] = 255;
        }
        PngWriter.Write(file, rgba, w, h);
    }
}
