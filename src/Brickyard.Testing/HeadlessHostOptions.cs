using Brickyard.Engine;
using Brickyard.Engine.Rendering;

namespace Brickyard.Testing;

/// <summary>How a headless run is set up.</summary>
public sealed class HeadlessHostOptions
{
    /// <summary>The assets folder; when not given, found as the executable finds it (BRICKYARD_ASSETS, else up from the test's folder).</summary>
    public string? AssetsRoot { get; init; }
    public string PersistentDataPath { get; init; } = "";
    public string DeviceId { get; init; } = "headless-device";
    public int Seed { get; init; } = 1;
    /// <summary>Draws frames when set; headless runs leave it out.</summary>
    public IRenderer? Renderer { get; init; }
    /// <summary>Takes the game's pictures (none: every picture asked for fails, as with no window).</summary>
    public ISnapshotTaker? Snapshots { get; init; }
}
