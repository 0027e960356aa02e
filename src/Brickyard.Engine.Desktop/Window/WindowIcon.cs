/*
 * Decodes a PNG to RGBA bytes, wraps them in an SDL surface without copying and hands that to the
 * window. A missing file, a failed decode or an absent SDL library yields false, so the icon stays
 * optional.
 */
using System.Runtime.InteropServices;
using StbImageSharp;

namespace Brickyard.Engine.Desktop;

/// <summary>Sets the window's icon from a PNG file.</summary>
internal static class WindowIcon
{
    public static bool TrySet(IntPtr window, string pngFile)
    {
        if (window == IntPtr.Zero || !File.Exists(pngFile)) return false;
        try
        {
            Sdl.Ready();
            ImageResult image;
            using (var stream = File.OpenRead(pngFile))
                image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            // SDL reads the array through a raw address, so the garbage collector must not move it
            // while the surface exists.
            var pin = GCHandle.Alloc(image.Data, GCHandleType.Pinned);
            try
            {
                // Bytes R, G, B, A in memory: the masks of a little-endian 32-bit pixel.
                var surface = Sdl.CreateRgbSurfaceFrom(pin.AddrOfPinnedObject(), image.Width, image.Height, 32, image.Width * 4,
                    0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
                if (surface == IntPtr.Zero) return false;
                Sdl.SetWindowIcon(window, surface);
                // SDL has made its own copy of the icon by now; the surface goes before the
                // finally block unpins its pixels.
                Sdl.FreeSurface(surface);
                return true;
            }
            finally
            {
                pin.Free();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException or IOException)
        {
            Debug.LogWarning($"window icon not set: {e.Message}");
            return false;
        }
    }
}
