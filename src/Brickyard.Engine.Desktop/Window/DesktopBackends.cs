using Microsoft.Xna.Framework.Graphics;

namespace Brickyard.Engine.Desktop;

/// <summary>What the window made for a run: the composition root builds the engine host from these.</summary>
public sealed class DesktopBackends
{
    public required GraphicsDevice Device { get; init; }
    public required MonoGameRenderer Renderer { get; init; }
    public required MonoGameTextureLoader Textures { get; init; }
    public required IAudioBackend Audio { get; init; }
    public required MonoGameInputSource Input { get; init; }
    public required WindowSnapshots Snapshots { get; init; }
    public required FontLibrary Fonts { get; init; }
    public required string AssetsRoot { get; init; }
    /// <summary>Game frames run so far (a screenshot is taken when it reaches its frame count).</summary>
    public required Func<int> FramesRun { get; init; }

    /// <summary>The engine's services on these backends for a run on that save folder; input from the window unless given.</summary>
    public EngineServices Services(string persistentDataPath, string deviceId, int seed, IInputSource? input = null) => new()
    {
        AssetsRoot = AssetsRoot,
        Renderer = Renderer,
        Snapshots = Snapshots,
        Audio = Audio,
        Textures = Textures,
        Input = input ?? Input,
        PersistentDataPath = persistentDataPath,
        DeviceId = deviceId,
        Seed = seed,
    };
}
