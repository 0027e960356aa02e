using Microsoft.Xna.Framework.Audio;

namespace Brickyard.Engine.Desktop;

/// <summary>One playing sound on the device. Muting sets the device volume to 0 and keeps the volume for later.</summary>
internal sealed class MonoGameVoice : IAudioVoice
{
    private readonly SoundEffectInstance? instance;
    private float volume;
    private bool mute;
    private bool paused;
    private bool stopped;

    public MonoGameVoice(SoundEffectInstance? instance, float volume, bool mute)
    {
        this.instance = instance;
        this.volume = Math.Clamp(volume, 0f, 1f);
        this.mute = mute;
        stopped = instance is null;
        Apply();
    }

    public bool Looping => instance is { IsLooped: true };

    public bool IsPlaying => !stopped && !paused && instance is { IsDisposed: false, State: SoundState.Playing };

    /// <summary>True once the sound ended or was stopped; its device voice can be given back.</summary>
    public bool IsFinished => stopped || instance is null || instance.IsDisposed || (!paused && instance.State == SoundState.Stopped);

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
        if (stopped || instance is null || instance.IsDisposed) return;
        paused = true;
        instance.Pause();
    }

    public void Resume()
    {
        if (stopped || instance is null || instance.IsDisposed || !paused) return;
        paused = false;
        instance.Resume();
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
