using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brickyard.Engine.Desktop;

/// <summary>Writes a drawn frame (a render target the size of the window) as an opaque PNG.</summary>
public static class ScreenCapture
{
    public static void Save(Texture2D frame, string file)
    {
        int w = frame.Width, h = frame.Height;
        var pixels = new XnaColor[w * h];
        frame.GetData(pixels);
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
