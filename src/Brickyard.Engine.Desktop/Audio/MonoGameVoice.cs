using Microsoft.Xna.Framework.Audio;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// One playing sound on the device. Muting sets the device volume to 0 and keeps the volume for later.
/// The game's own pause and the device's hold (the application is away) are kept apart, so coming
/// back does not restart what the game had paused, and a held voice still counts as playing.
/// </summary>
internal sealed class MonoGameVoice : IAudioVoice
{
    private readonly SoundEffectInstance? instance;
    private float volume;
    private bool mute;
    private bool paused;
    private bool stopped;
    private bool held;
    private bool endedBeforeHold;
    private bool waitingToStart;
    private bool started;

    public MonoGameVoice(SoundEffectInstance? instance, float volume, bool mute)
    {
        this.instance = instance;
        this.volume = Math.Clamp(volume, 0f, 1f);
        this.mute = mute;
        stopped = instance is null;
        Apply();
    }

    public bool Looping => instance is { IsLooped: true };

    private bool Live => !stopped && instance is { IsDisposed: false };

    public bool IsPlaying => Live && !paused && (held ? !endedBeforeHold : instance!.State == SoundState.Playing);

    /// <summary>True once the sound ended or was stopped; its device voice can be given back.</summary>
    public bool IsFinished => !Live || (!paused && !held && !waitingToStart && instance!.State == SoundState.Stopped);

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); Apply(); }
    }

    public bool Mute
    {
        get => mute;
        set { mute = value; Apply(); }
    }

    public void Pause()
    {
        if (!Live) return;
        paused = true;
        instance!.Pause();
    }

    public void Resume()
    {
        if (!Live || !paused) return;
        paused = false;
        // Held by the device, it goes on when the device does.
        if (!held && !waitingToStart) instance!.Resume();
    }

    /// <summary>Starts the sound; false when the device has no voice left.</summary>
    public bool TryStart()
    {
        waitingToStart = false;
        if (!Live) return false;
        try
        {
            instance!.Play();
            started = true;
            if (paused) instance.Pause();
            return true;
        }
        catch (InstancePlayLimitException)
        {
            return false;
        }
    }

    /// <summary>
    /// Holds the sound still where it is, or lets it go on. True when letting go means it must now be
    /// started (it was made while held and never played).
    /// </summary>
    public bool Hold(bool hold)
    {
        if (held == hold || !Live) return false;
        held = hold;
        if (hold)
        {
            if (!started) { waitingToStart = true; return false; }
            endedBeforeHold = instance!.State == SoundState.Stopped;
            if (instance.State == SoundState.Playing) instance.Pause();
            return false;
        }
        if (waitingToStart) return true;
        if (!paused && instance!.State == SoundState.Paused) instance.Resume();
        return false;
    }

    public void Stop()
    {
        if (stopped) return;
        stopped = true;
        if (instance is { IsDisposed: false }) instance.Stop();
    }

    public void Release()
    {
        stopped = true;
        if (instance is { IsDisposed: false })
        {
            instance.Stop();
            instance.Dispose();
        }
    }

    private void Apply()
    {
        if (instance is { IsDisposed: false }) instance.Volume = mute ? 0f : volume;
    }
}
