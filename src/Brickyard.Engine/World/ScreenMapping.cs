using Brickyard.Engine.Rendering;

namespace Brickyard.Engine;

/// <summary>
/// World to screen through a camera; without any camera the default view (orthographic size 9.6 at
/// the origin), so conversions work in scenes that never made one.
/// </summary>
internal static class ScreenMapping
{
    public static Affine2D WorldToScreen(Camera? cam)
    {
        var ortho = 9.6f;
        var c = Vector3.zero;
        if (cam != null)
        {
            ortho = cam!.orthographicSize;
            c = cam.transform.position;
        }
        var ppu = Camera.PixelsPerUnit(ortho);
        return new Affine2D(ppu, 0, 0, ppu, Screen.DesignWidth * 0.5f - c.x * ppu, Screen.DesignHeight * 0.5f - c.y * ppu);
    }

    public static Vector3 ToScreen(Camera? cam, Vector3 world)
    {
        if (cam != null) return cam!.WorldToScreenPoint(world);
        var p = WorldToScreen(null).Apply(world.x, world.y);
        return new Vector3(p.x, p.y, world.z);
    }

    public static Vector3 ToWorld(Camera? cam, Vector3 screen)
    {
        if (cam != null) return cam!.ScreenToWorldPoint(screen);
        WorldToScreen(null).TryInvert(out var inv);
        var p = inv.Apply(screen.x, screen.y);
        return new Vector3(p.x, p.y, screen.z);
    }
}
