using Microsoft.Xna.Framework.Audio;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// Plays clips through MonoGame's sound effects (OpenAL): any number of overlapping voices, each
/// with its own volume, mute and loop. WAV and OGG files are decoded to 16-bit PCM on load.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<MonoGameVoice> voices = new();

    private MonoGameAudioBackend() { }

    public int ActiveVoices
    {
        get { Sweep(); return voices.Count; }
    }

    /// <summary>
    /// Opens the sound device once. Without one (or without the sound library), logs one line
    /// and returns the silent backend, so the game runs the same, only quietly.
    /// </summary>
    public static IAudioBackend OpenOrSilent()
    {
        try
        {
            SoundEffect.Initialize();
            return new MonoGameAudioBackend();
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
                                      or InvalidOperationException or EntryPointNotFoundException)
        {
            Debug.LogWarning($"no audio device ({e.GetType().Name}: {e.Message.Split('\n')[0]}); sound is off");
            return new SilentAudioBackend();
        }
    }

    public AudioClip LoadClip(string name, string filePath)
    {
        var pcm = filePath.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? OggDecoder.Decode(filePath) : WavDecoder.Decode(filePath);
        var channels = pcm.Channels switch
        {
            1 => AudioChannels.Mono,
            2 => AudioChannels.Stereo,
            _ => throw new InvalidDataException($"{name}: {pcm.Channels} channels (only mono and stereo play)"),
        };
        var effect = new SoundEffect(pcm.Samples, pcm.SampleRate, channels) { Name = name };
        return new AudioClip(name, pcm.Length, effect);
    }

    /// <summary>True while the device is paused (the application is away).</summary>
    public bool IsPaused { get; private set; }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop, bool mute)
    {
        Sweep();
        if (clip.Native is not SoundEffect { IsDisposed: false } effect) return new MonoGameVoice(null, volume, mute);
        var instance = effect.CreateInstance();
        instance.IsLooped = loop;
        var voice = new MonoGameVoice(instance, volume, mute);
        if (IsPaused)
        {
            // Started while away: it waits, unheard, and begins on return.
            voice.Hold(true);
            voices.Add(voice);
            return voice;
        }
        if (!Start(voice)) return voice;
        voices.Add(voice);
        return voice;
    }

    public void SetDevicePaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Sweep();
        foreach (var voice in voices.ToArray())
        {
            if (voice.Hold(paused) && !Start(voice)) voices.Remove(voice);
        }
    }

    // Plays a voice's sound; false (and the voice let go) when the device has no voice left for it.
    private bool Start(MonoGameVoice voice)
    {
        if (voice.TryStart()) return true;
        // The device's voices are all taken: the oldest one-shot sound makes room.
        var oldest = voices.FirstOrDefault(v => !v.Looping && v != voice);
        if (oldest is not null)
        {
            oldest.Release();
            voices.Remove(oldest);
            if (voice.TryStart()) return true;
        }
        voice.Release();
        return false;
    }

    private void Sweep()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!voices[i].IsFinished) continue;
            voices[i].Release();
            voices.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var v in voices) v.Release();
        voices.Clear();
    }
}
