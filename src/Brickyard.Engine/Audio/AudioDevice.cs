namespace Brickyard.Engine;

/// <summary>The sound backend of the run (silent headless).</summary>
public static class AudioDevice
{
    public static IAudioBackend Backend { get; internal set; } = new SilentAudioBackend();

    /// <summary>Away, the game is not heard, as a game on a phone goes quiet; back, its sound goes on where it was.</summary>
    internal static void OnBackground(bool inBackground)
    {
        try
        {
            Backend.SetDevicePaused(inBackground);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
