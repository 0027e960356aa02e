using System.Text.Json;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// Where the window was, its size and whether it was full screen: written as a small JSON file when the game
/// closes and read at the next start. A bad or missing file is no placement (the defaults); a position no
/// display shows any more (a monitor gone) is moved onto the nearest display that is there.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";

    /// <summary>The smallest window kept (as the window itself allows).</summary>
    public const int MinSize = 64;

    /// <summary>How much of the window's top must be on a display for it to count as seen: enough to grab it.</summary>
    public const int GrabMargin = 48;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>The placement in the file, or null when there is none or it cannot be read (logged).</summary>
    public static WindowPlacement? Load(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            var p = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(file));
            if (p is null || p.Width < MinSize || p.Height < MinSize || p.Width > 100_000 || p.Height > 100_000)
            {
                Debug.LogWarning($"window placement in {Path.GetFileName(file)} is not usable; the window opens at its default size");
                return null;
            }
            return p;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Debug.LogWarning($"window placement not read ({e.GetType().Name}); the window opens at its default size");
            return null;
        }
    }

    /// <summary>Writes the placement (through a temporary file, so a cut-off write leaves the last one whole).</summary>
    public void Save(string file)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder is not null) Directory.CreateDirectory(folder);
            var temp = file + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this, Json));
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"window placement not written ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>
    /// This placement as it can be shown on the displays there are now (their bounds, in desktop pixels): as it
    /// is when its top strip is on one of them, else moved onto the display nearest to it and shrunk to fit.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<Rect> displays)
    {
        if (displays.Count == 0) return this;
        foreach (var d in displays)
            if (TopStripOn(d)) return this with { Width = Math.Min(Width, (int)d.width), Height = Math.Min(Height, (int)d.height) };
        var nearest = displays.MinBy(d => DistanceSquared(d));
        var w = Math.Clamp(Width, MinSize, Math.Max(MinSize, (int)nearest.width));
        var h = Math.Clamp(Height, MinSize, Math.Max(MinSize, (int)nearest.height));
        var x = Math.Clamp(X, (int)nearest.x, (int)(nearest.x + nearest.width) - w);
        var y = Math.Clamp(Y, (int)nearest.y, (int)(nearest.y + nearest.height) - h);
        return this with { X = x, Y = y, Width = w, Height = h };
    }

    private bool TopStripOn(Rect d)
    {
        var left = Math.Max(X, d.x);
        var right = Math.Min(X + Width, d.x + d.width);
        return right - left >= GrabMargin && Y >= d.y && Y + GrabMargin <= d.y + d.height;
    }

    private double DistanceSquared(Rect d)
    {
        var cx = X + Width / 2.0;
        var cy = Y + Height / 2.0;
        var dx = Math.Max(Math.Max(d.x - cx, 0), cx - (d.x + d.width));
        var dy = Math.Max(Math.Max(d.y - cy, 0), cy - (d.y + d.height));
        return dx * dx + dy * dy;
    }
}
