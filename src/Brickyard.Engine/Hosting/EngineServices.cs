using Brickyard.Engine.Rendering;

namespace Brickyard.Engine;

/// <summary>The backends a run uses; headless runs leave the renderer out.</summary>
public sealed class EngineServices
{
    public required string AssetsRoot { get; init; }
    public IRenderer? Renderer { get; init; }
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();
    public ITextureLoader Textures { get; init; } = new HeaderTextureLoader();
    public IInputSource? Input { get; init; }
    /// <summary>Takes pictures of what is drawn (the window's); none headless unless a test gives one.</summary>
    public ISnapshotTaker? Snapshots { get; init; }
    public string PersistentDataPath { get; init; } = "";
    public string DeviceId { get; init; } = "";
    public int Seed { get; init; } = 1;
}
