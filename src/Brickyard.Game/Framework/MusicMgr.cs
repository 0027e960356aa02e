using Brickyard.Engine;

namespace Brickyard.Game.Framework;

/// <summary>Background music and sound effects by name; one player per sound so they overlap freely.</summary>
public sealed class MusicMgr : BaseManager<MusicMgr>
{
    private AudioSource? bkMusic;
    private float bkValue = 1f;
    private GameObject? soundObj;
    private readonly List<AudioSource> soundList = new();
    private float soundValue = 0.45f;
    // The player's switches as last given: music made later starts muted, sounds are not started at all.
    private bool musicOpen = true;
    private bool soundOpen = true;
    // The players' volume sliders scale every volume the game asks for.
    private float musicScale = 1f;
    private float effectsScale = 1f;
    private readonly Dictionary<AudioSource, float> askedVolume = new();
    // Sound names asked for that have no clip, each reported once.
    private readonly HashSet<string> missingClips = new(StringComparer.Ordinal);

    public MusicMgr() => MonoMgr.Instance.AddUpdateListener(Update);

    /// <summary>The sound players that exist now, oldest first.</summary>
    public IReadOnlyList<AudioSource> SoundList => soundList;

    public AudioSource? BkMusicPlayer => bkMusic == null ? null : bkMusic;

    private void Update()
    {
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

    /// <summary>
    /// Plays a building's music, looping. The clip that is playing already goes on where it is;
    /// <paramref name="fromStart"/> starts it again from its beginning.
    /// </summary>
    public void PlayBkMusic(string name, bool fromStart = false)
    {
        if (bkMusic == null)
        {
            var obj = new GameObject("BackGroundMusic");
            bkMusic = obj.AddComponent<AudioSource>();
            bkMusic.mute = !musicOpen;
        }
        if (!fromStart && IsPlaying(name)) return;
        ResMgr.Instance.LoadAsync<AudioClip>("Music/BK/" + name, clip =>
        {
            if (bkMusic == null) return;
            // Asked twice before the first load arrived: the second answer does not start it over.
            if (!fromStart && IsPlaying(name)) return;
            bkMusic.clip = clip;
            bkMusic.loop = true;
            bkMusic.volume = bkValue * musicScale;
            bkMusic.Play();
        });
    }

    private bool IsPlaying(string name) =>
        bkMusic != null && bkMusic.isPlaying && bkMusic.clip is { } clip && clip.name == name;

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

    public void PlaySound(string name, bool isLoop, float soundValue, Action<AudioSource>? callBack = null) =>
        PlaySound(name, isLoop, (float?)soundValue, callBack);

    private void PlaySound(string name, bool isLoop, float? volume, Action<AudioSource>? callBack)
    {
        // Sound off is the player's choice: no effect starts, whoever asks.
        if (!soundOpen) return;
        if (soundObj == null) soundObj = new GameObject("SoundEffect");
        ResMgr.Instance.LoadAsync<AudioClip>("Music/Sound/" + name, clip =>
        {
            if (!soundOpen) return;
            if (clip is null && missingClips.Add(name)) Debug.LogWarning($"the sound '{name}' has no clip; it plays silent");
            if (soundObj == null) soundObj = new GameObject("SoundEffect");
            var source = soundObj.AddComponent<AudioSource>();
            source.clip = clip;
            source.loop = isLoop;
            var asked = volume ?? soundValue;
            source.volume = asked * effectsScale;
            source.Play();
            soundList.Add(source);
            askedVolume[source] = asked;
            callBack?.Invoke(source);
        });
    }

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
        foreach (var s in soundList)
            if (s != null) s.volume = (askedVolume.TryGetValue(s, out var asked) ? asked : soundValue) * effectsScale;
    }

    public float MusicScale => musicScale;

    public float EffectsScale => effectsScale;

    /// <summary>Mutes or unmutes the music, now and for music started later.</summary>
    public void SetMusicIsOpen(bool isOpen)
    {
        musicOpen = isOpen;
        if (bkMusic != null) bkMusic.mute = !isOpen;
    }

    /// <summary>Mutes or unmutes the sounds playing now; while off, no new sound starts.</summary>
    public void SetSoundIsOpen(bool isOpen)
    {
        soundOpen = isOpen;
        foreach (var s in soundList) s.mute = !isOpen;
    }
}
