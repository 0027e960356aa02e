namespace Brickyard.Engine;

/// <summary>The sound backend of the run (silent headless).</summary>
public static class AudioDevice
{
    public static IAudioBackend Backend { get; internal set; } = new SilentAudioBackend();
}
