namespace Brickyard.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Help { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Frames { get; init; }
    public string? SaveDir { get; init; }
    public int? Seed { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>True when --size chose the size (the remembered window then stays as it was).</summary>
    public bool SizeGiven { get; init; }
    public string? AudioProbe { get; init; }
    public bool Mute { get; init; }
    public bool Demo { get; init; }
    /// <summary>Music clip name: play it and the brick tap through the game's audio manager, then exit.</summary>
    public string? SoundCheck { get; init; }
    /// <summary>Frames (1 = the first) at which a tap lands in the middle of the picture.</summary>
    public IReadOnlyList<int> TapFrames { get; init; } = [];

    /// <summary>A file to write the saved game to; the run does only that and exits.</summary>
    public string? ExportSave { get; init; }
    /// <summary>A file whose saved game replaces the current one (kept as a restore point); the run does only that and exits.</summary>
    public string? ImportSave { get; init; }

    /// <summary>Runs that only export or import the save, with no window.</summary>
    public bool IsSaveTransfer => ExportSave is not null || ImportSave is not null;

    /// <summary>Runs that end by themselves and need no screen to look at (a screenshot, a frame count, a sound probe, a save export or import).</summary>
    public bool IsScripted => ScreenshotPath is not null || Frames is not null || AudioProbe is not null || SoundCheck is not null || IsSaveTransfer;

    /// <summary>Frames are stepped at exactly 1/60 s (screenshots and counted runs); a sound probe runs in real time.</summary>
    public bool FixedFrameTime => ScreenshotPath is not null || Frames is not null;
}
