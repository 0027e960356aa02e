using Microsoft.Xna.Framework;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// Puts the window where the player left it (fitted to the displays there are now) and remembers where it is:
/// the windowed size and position, kept while it is full screen too, and whether it is full screen.
/// </summary>
internal sealed class WindowPlacementKeeper(string file, GameWindow window, GraphicsDeviceManager graphics)
{
    private WindowPlacement? windowed;

    /// <summary>Sizes and places the window as the file says; false when there was nothing to restore.</summary>
    public bool Restore()
    {
        Sdl.Ready();
        var saved = WindowPlacement.Load(file);
        if (saved is null) return false;
        var placed = saved.FitTo(Sdl.DisplayBounds());
        if (placed != saved) Debug.Log($"window placement {Describe(saved)} is off the displays now; opened at {Describe(placed)}");
        graphics.PreferredBackBufferWidth = placed.Width;
        graphics.PreferredBackBufferHeight = placed.Height;
        graphics.IsFullScreen = false;
        graphics.ApplyChanges();
        window.Position = new Point(placed.X, placed.Y);
        windowed = placed with { FullScreen = false };
        if (placed.FullScreen) graphics.ToggleFullScreen();
        return true;
    }

    /// <summary>Notes the window's place while it is a window (once a frame).</summary>
    public void Track()
    {
        if (graphics.IsFullScreen) return;
        var b = window.ClientBounds;
        if (b.Width < WindowPlacement.MinSize || b.Height < WindowPlacement.MinSize) return;
        windowed = new WindowPlacement(window.Position.X, window.Position.Y, b.Width, b.Height, false);
    }

    public void Save()
    {
        Track();
        if (windowed is null) return;
        (windowed with { FullScreen = graphics.IsFullScreen }).Save(file);
    }

    private static string Describe(WindowPlacement p) => FormattableString.Invariant($"{p.Width}x{p.Height} at {p.X},{p.Y}");
}
