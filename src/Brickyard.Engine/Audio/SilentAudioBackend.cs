namespace Brickyard.Engine;

/// <summary>
/// Plays nothing but keeps time: a voice is playing for its clip's length of real frame time.
/// Used headless and when no sound device exists. Records what was started.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<string> played = new();

    public IReadOnlyList<string> Played => played;

    public AudioClip LoadClip(string name, string filePath)
    {
        var length = filePath.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? WavInfo.ReadLength(filePath) : 1f;
        return new AudioClip(name, length);
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop, bool mute)
    {
        played.Add(clip.name);
        return new Voice(clip.length, loop) { Volume = volume, Mute = mute };
    }

    private sealed class Voice(float length, bool loop) : IAudioVoice
    {
        private readonly double endsAt = Time.unscaledGameTime + length;
        private bool stopped;
        private bool paused;

        public bool IsPlaying => !stopped && !paused && (loop || Time.unscaledGameTime < endsAt);
        public float Volume { get; set; }
        public bool Mute { get; set; }
        public void Pause() => paused = true;
        public void Resume() => paused = false;
        public void Stop() => stopped = true;
    }
}
