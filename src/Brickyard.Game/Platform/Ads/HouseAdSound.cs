using Brickyard.Engine;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.State;

namespace Brickyard.Game.Platform.Ads;

/// <summary>
/// What the house advertisement sounds like: the game's music pauses while it is on screen and a
/// cheerful tune of its own plays under the clip, with a chime as it opens and another when the clip
/// has been watched. When the advertisement goes, its tune stops and the game's music carries on
/// where it was. The player's music and sound switches are honoured.
/// </summary>
public sealed class HouseAdSound : Behaviour
{
    public const string Tune = "SunnySite";
    /// <summary>Played instead when the building's own music is the usual tune, so the advertisement sounds apart.</summary>
    public const string OtherTune = "BusyStreet";
    public const string OpenChime = Sounds.LevelUpButton;
    public const string EndChime = Sounds.CorrectAnswer;
    public const float TuneVolume = 0.7f;
    /// <summary>Real seconds from the opening to the tune and its chime: the sound comes with the picture, not with the tap.</summary>
    public const float OpenDelay = 0.25f;

    private AudioSource? tune;
    private AudioSource? heldMusic;
    private bool started;
    private float openingIn = -1f;
    private bool released;

    /// <summary>The advertisement's own tune, once it has started.</summary>
    public AudioSource? TunePlayer => tune;

    public void Begin()
    {
        if (started) return;
        started = true;
        Hold(MusicMgr.Instance.BkMusicPlayer);
        openingIn = OpenDelay;
    }

    private void StartTune()
    {
        var player = GameDataMgr.Instance.playerInfo;
        tune = gameObject.AddComponent<AudioSource>();
        tune.loop = true;
        tune.volume = TuneVolume * MusicMgr.Instance.MusicScale;
        tune.mute = player.musicIsOpen == 0;
        var name = (heldMusic ?? MusicMgr.Instance.BkMusicPlayer)?.clip?.name == Tune ? OtherTune : Tune;
        ResMgr.Instance.LoadAsync<AudioClip>("Music/BK/" + name, clip =>
        {
            if (released || tune == null || clip is null) return;
            tune.clip = clip;
            tune.Play();
        });
        Chime(OpenChime);
    }

    /// <summary>The clip has been watched to its end or skipped: the end card comes with a chime.</summary>
    public void ClipEnded()
    {
        if (started && !released) Chime(EndChime);
    }

    /// <summary>The advertisement goes: its tune stops and the game's music carries on.</summary>
    public void Release()
    {
        if (!started || released) return;
        released = true;
        if (tune != null) tune.Stop();
        if (heldMusic != null) heldMusic.UnPause();
    }

    protected override void Update()
    {
        // A building finished under the advertisement starts its music: that waits too.
        if (!started || released) return;
        Hold(MusicMgr.Instance.BkMusicPlayer);
        if (openingIn < 0) return;
        openingIn -= Time.unscaledDeltaTime;
        if (openingIn <= 0)
        {
            openingIn = -1f;
            StartTune();
        }
    }

    protected override void OnDestroy() => Release();

    private void Hold(AudioSource? music)
    {
        if (music == null || !music.isPlaying) return;
        music.Pause();
        heldMusic = music;
    }

    private static void Chime(string name)
    {
        if (GameDataMgr.Instance.playerInfo.soundIsOpen == 1) MusicMgr.Instance.PlaySound(name, false);
    }
}
