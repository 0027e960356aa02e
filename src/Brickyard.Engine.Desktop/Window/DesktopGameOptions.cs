namespace Brickyard.Engine.Desktop;

/// <summary>How the window starts and runs.</summary>
public sealed class DesktopGameOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "欢乐砖厂 Brickyard";
    public required string AssetsRoot { get; init; }

    /// <summary>The window icon (a PNG); skipped when the file does not exist.</summary>
    public string? IconPath { get; init; }

    /// <summary>Frames run at exactly 1/60 s each, as fast as they can, without waiting for the display.</summary>
    public bool FixedFrameTime { get; init; }

    /// <summary>When set, the back buffer is written here as PNG after <see cref="Frames"/> frames, and the game exits.</summary>
    public string? ScreenshotPath { get; init; }

    public int Frames { get; init; } = 1;

    /// <summary>Where the window's size, position and full-screen state are remembered; null: not remembered.</summary>
    public string? PlacementFile { get; init; }

    /// <summary>Sound: false skips the device (the game plays silently).</summary>
    public bool Audio { get; init; } = true;

    public Color ClearColor { get; init; } = new(0.98f, 0.93f, 0.82f);
}
