/*
 * Plays one looping music track and any number of sound effects, loading clips by name through
 * ResMgr and starting them in the load's callback. Each effect gets its own AudioSource on a
 * shared object, and an update listener removes those that have finished. A volume heard is the
 * volume asked for times a slider scale; the two are kept apart so that either can change without
 * losing the other.
 */
using Brickyard.Engine;

namespace Brickyard.Game.Frame;

/// <summary>Background music and sound effects by name; one player per sound so they overlap freely.</summary>
public sealed class MusicMgr : BaseManager<MusicMgr>
{
    private AudioSource? bkMusic;
    private float bkValue = 1f;
    private GameObject? soundObj;
    private readonly List<AudioSource> soundList = new();
    /// <summary>
    /// Used for effects whose caller names no volume.
    /// </summary>
    private float soundValue = 0.45f;
    // The players' volume sliders scale every volume the game asks for.
    private float musicScale = 1f;
    private float effectsScale = 1f;
    /// <summary>
    /// Volume of each effect before scaling; entries are added and removed together with those in
    /// soundList.
    /// </summary>
    private readonly Dictionary<AudioSource, float> askedVolume = new();

    public MusicMgr() => MonoMgr.Instance.AddUpdateListener(Update);

    /// <summary>The sound players that exist now, oldest first.</summary>
    public IReadOnlyList<AudioSource> SoundList => soundList;

    /// <summary>
    /// Gives a plain null for a destroyed player, so callers may use ?. on the result.
    /// </summary>
    public AudioSource? BkMusicPlayer => bkMusic == null ? null : bkMusic;

    private void Update()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = soundList.Count - 1; i >= 0; --i)
        {
            var player = soundList[i];
            if (player == null || !player.isPlaying)
            {
                if (player != null) EngineObject.Destroy(player);
                askedVolume.Remove(player!);
                soundList.RemoveAt(i);
            }
        }
    }

    public void PlayBkMusic(string name)
    {
        if (bkMusic == null)
        {
            var obj = new GameObject("BackGroundMusic");
            bkMusic = obj.AddComponent<AudioSource>();
        }
        ResMgr.Instance.LoadAsync<AudioClip>("Music/BK/" + name, clip =>
        {
            // The player may have been destroyed while the clip was loading.
            if (bkMusic == null) return;
            bkMusic.clip = clip;
            bkMusic.loop = true;
            bkMusic.volume = bkValue * musicScale;
            bkMusic.Play();
        });
    }

    public void PauseBKMusic()
    {
        if (bkMusic != null) bkMusic.Pause();
    }

    public void StopBKMusic()
    {
        if (bkMusic != null) bkMusic.Stop();
    }

    public void ChangeBKValue(float v)
    {
        bkValue = v;
        if (bkMusic != null) bkMusic.volume = bkValue * musicScale;
    }

    public void PlaySound(string name, bool isLoop, Action<AudioSource>? callBack = null) =>
        PlaySound(name, isLoop, null, callBack);

    /// <summary>
    /// The cast to float? selects the private overload; without it this method would call itself
    /// without end.
    /// </summary>
    public void PlaySound(string name, bool isLoop, float soundValue, Action<AudioSource>? callBack = null) =>
        PlaySound(name, isLoop, (float?)soundValue, callBack);

    private void PlaySound(string name, bool isLoop, float? volume, Action<AudioSource>? callBack)
    {
        if (soundObj == null) soundObj = new GameObject("SoundEffect");
        ResMgr.Instance.LoadAsync<AudioClip>("Music/Sound/" + name, clip =>
        {
            // Checked again because the shared object may have been destroyed during the load.
            if (soundObj == null) soundObj = new GameObject("SoundEffect");
            var source = soundObj.AddComponent<AudioSource>();
            source.clip = clip;
            source.loop = isLoop;
            // With no volume given, the default is read when the clip arrives, not when the sound
            // was requested. A default of 0.45 at scale 0.5 plays at 0.225.
            var asked = volume ?? soundValue;
            source.volume = asked * effectsScale;
            source.Play();
            soundList.Add(source);
            askedVolume[source] = asked;
            callBack?.Invoke(source);
        });
    }

    /// <summary>
    /// Sets the default for later sounds and also replaces the individual volumes of those now
    /// playing.
    /// </summary>
    public void ChangeSoundValue(float value)
    {
        soundValue = value;
        foreach (var s in soundList)
        {
            askedVolume[s] = value;
            s.volume = value * effectsScale;
        }
    }

    public void StopSound(AudioSource source)
    {
        // A source that has already finished and been removed is ignored, so a caller may keep its
        // reference past the end.
        if (!soundList.Contains(source)) return;
        soundList.Remove(source);
        askedVolume.Remove(source);
        source.Stop();
        EngineObject.Destroy(source);
    }

    /// <summary>The sliders' scales (0 to 1) of the music and of the effects, applied to what plays now too.</summary>
    public void SetVolumes(float music, float effects)
    {
        musicScale = Mathf.Clamp01(music);
        effectsScale = Mathf.Clamp01(effects);
        if (bkMusic != null) bkMusic.volume = bkValue * musicScale;
        // Scales from the volume asked for, not the current one, so repeated changes do not
        // compound: 0.8 at scale 0.5 and then 0.25 ends at 0.2, not 0.1.
        foreach (var s in soundList)
            if (s != null) s.volume = (askedVolume.TryGetValue(s, out var asked) ? asked : soundValue) * effectsScale;
    }

    public float MusicScale => musicScale;

    public float EffectsScale => effectsScale;

    /// <summary>
    /// Muting leaves the track running, unlike PauseBKMusic, so it does not resume from where it
    /// was muted.
    /// </summary>
    public void SetMusicIsOpen(bool isOpen)
    {
        if (bkMusic != null) bkMusic.mute = !isOpen;
    }

    public void SetSoundIsOpen(bool isOpen)
    {
        foreach (var s in soundList) s.mute = !isOpen;
    }
}
