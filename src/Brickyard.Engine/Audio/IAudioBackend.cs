namespace Brickyard.Engine;

/// <summary>What the engine needs from a sound device.</summary>
public interface IAudioBackend
{
    /// <summary>Decodes a WAV or OGG file into a clip.</summary>
    AudioClip LoadClip(string name, string filePath);

    /// <summary>Starts a voice; it plays until its end (or forever when looping) or until stopped.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop, bool mute);

    /// <summary>
    /// While paused (the application is away) every voice holds still, and one started meanwhile waits;
    /// unpaused, each goes on from where it was. A voice the game paused itself stays paused.
    /// </summary>
    void SetDevicePaused(bool paused);
}

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    bool Mute { get; set; }
    void Pause();
    void Resume();
    void Stop();
}
