namespace Brickyard.Engine;

/// <summary>
/// Plays nothing but keeps time: a voice is playing for its clip's length of frame time while it is
/// neither paused nor held by a paused device. Used headless and when no sound device exists.
/// Records what was started.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<string> played = new();
    private readonly List<Voice> voices = new();

    public IReadOnlyList<string> Played => played;

    /// <summary>The voices not yet finished, with the volume and mute each has now.</summary>
    public IReadOnlyList<SilentVoiceState> Voices()
    {
        voices.RemoveAll(v => v.IsFinished);
        return voices.Select(v => new SilentVoiceState(v.Name, v.Volume, v.Mute)).ToList();
    }

    /// <summary>True while the device is paused (the application is away).</summary>
    public bool IsPaused { get; private set; }

    public AudioClip LoadClip(string name, string filePath)
    {
        var length = filePath.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? WavInfo.ReadLength(filePath) : 1f;
        return new AudioClip(name, length);
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop, bool mute)
    {
        played.Add(clip.name);
        voices.RemoveAll(v => v.IsFinished);
        var voice = new Voice(clip.name, clip.length, loop, this) { Volume = volume, Mute = mute };
        voices.Add(voice);
        voice.Go();
        return voice;
    }

    public void SetDevicePaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        voices.RemoveAll(v => v.IsFinished);
        foreach (var voice in voices)
        {
            if (paused) voice.Halt();
            else voice.Go();
        }
    }

    private sealed class Voice(string name, float length, bool loop, SilentAudioBackend device) : IAudioVoice
    {
        public string Name => name;
        private double heard;
        private double since;
        private bool running;
        private bool stopped;
        private bool paused;

        private double Heard => heard + (running ? Time.unscaledGameTime - since : 0);

        public bool IsFinished => stopped || (!loop && Heard >= length);
        public bool IsPlaying => !stopped && !paused && (loop || Heard < length);
        public float Volume { get; set; }
        public bool Mute { get; set; }

        public void Pause()
        {
            paused = true;
            Halt();
        }

        public void Resume()
        {
            paused = false;
            Go();
        }

        public void Stop()
        {
            Halt();
            stopped = true;
        }

        public void Halt()
        {
            if (!running) return;
            heard = Heard;
            running = false;
        }

        public void Go()
        {
            if (running || stopped || paused || device.IsPaused) return;
            since = Time.unscaledGameTime;
            running = true;
        }
    }
}
