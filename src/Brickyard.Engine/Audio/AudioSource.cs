/*
 * Plays one clip at a time through AudioDevice.Backend, holding the voice from the latest Play.
 * Volume and mute live in fields, so they reach a running voice at once and carry over to the
 * next. The clip and loop fields are read in Play, so a change to them waits for that call.
 */
namespace Brickyard.Engine;

/// <summary>A sound player on a scene object: clip, loop, volume, mute.</summary>
public sealed class AudioSource : Behaviour
{
    private IAudioVoice? voice;
    private float vol = 1f;
    private bool muted;

    public AudioClip? clip;
    public bool loop;

    public float volume
    {
        get => vol;
        set { vol = Mathf.Clamp01(value); if (voice is not null) voice.Volume = vol; }
    }

    public bool mute
    {
        get => muted;
        set { muted = value; if (voice is not null) voice.Mute = value; }
    }

    public bool isPlaying => voice?.IsPlaying ?? false;

    public void Play()
    {
        // Stopped before the reference is replaced; otherwise the old sound would play on with
        // nothing here able to stop it.
        voice?.Stop();
        voice = clip is null ? null : AudioDevice.Backend.Play(clip, vol, loop, muted);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    public void Pause() => voice?.Pause();

    public void UnPause() => voice?.Resume();

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
