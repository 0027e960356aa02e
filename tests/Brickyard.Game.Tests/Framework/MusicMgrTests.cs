/*
 * Covers sound effects and background music in a game started by GameHarness, whose log and list
 * of played clips the tests read. Play requests finish on a later frame, so a test makes its
 * request, calls Load and only then looks at SoundList or BkMusicPlayer. Sounds get separate
 * players that leave the list when they end, while music keeps one player and swaps its clip.
 * Volume and mute settings also apply to players made later.
 */
using Brickyard.Engine;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Framework;

public sealed class MusicMgrTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start(inMemoryStore: true);

    public void Dispose() => game.Dispose();

    private static MusicMgr Music => MusicMgr.Instance;

    /// <summary>
    /// Steps two frames, enough for a requested clip to arrive and its player to start.
    /// </summary>
    private void Load() => game.Step(2);

    [Fact]
    public void Two_quick_plays_of_one_sound_are_two_players_that_overlap_at_the_default_volume()
    {
        Music.PlaySound("BrickClick", false);
        Music.PlaySound("BrickClick", false);
        // Nothing is listed inside the call; the players appear once loading has finished.
        Assert.Empty(Music.SoundList);
        Load();

        Assert.Equal(2, Music.SoundList.Count);
        Assert.All(Music.SoundList, s => Assert.True(s.isPlaying));
        // The calls above name no volume, so both players get the default of 0.45.
        Assert.All(Music.SoundList, s => Assert.Equal(0.45f, s.volume));
        Assert.NotSame(Music.SoundList[0], Music.SoundList[1]);
        Assert.Equal("SoundEffect", Music.SoundList[0].gameObject.name);
        Assert.Equal(2, game.SoundsPlayed.Count(n => n == "BrickClick"));
    }

    [Fact]
    public void A_sound_without_a_clip_is_reported_once_by_name_and_the_game_goes_on()
    {
        Music.PlaySound("NoSuchSound", false);
        Music.PlaySound("NoSuchSound", false);
        Load();
        // This third request comes after the first two have already failed, and it must not add a
        // second log line either.
        Music.PlaySound("NoSuchSound", false);
        Load();

        Assert.Single(game.Log, l => l.Contains("'NoSuchSound' has no clip"));
        Music.PlaySound(Sounds.BrickClick, false);
        Load();
        Assert.Contains(Sounds.BrickClick, game.SoundsPlayed);
    }

    [Fact]
    public void A_finished_sound_is_gone_the_frame_after_it_ends_and_a_looping_one_stays_until_stopped()
    {
        AudioSource? loop = null;
        Music.PlaySound("BrickClick", false);
        // The callback hands over the player, which is what StopSound needs further down.
        Music.PlaySound("Sleep", true, s => loop = s);
        Load();
        var once = Music.SoundList[0];
        // Runs 0.1 s past the end of the clip so that the manager has a frame in which to drop the
        // finished player.
        game.Advance(once.clip!.length + 0.1f);

        Assert.True(once.IsDestroyed);
        Assert.Equal([loop!], Music.SoundList);
        Music.StopSound(loop!);
        Assert.Empty(Music.SoundList);
        // StopSound empties the list inside the call, but destruction is checked only after
        // another frame.
        game.Step();
        Assert.True(loop!.IsDestroyed);
        // Stopping it again does nothing.
        Music.StopSound(loop);
    }

    [Fact]
    public void Muting_sounds_mutes_what_plays_now_and_starts_no_new_one_until_unmuted()
    {
        Music.PlaySound("Sleep", true);
        Load();
        Music.SetSoundIsOpen(false);
        Assert.True(Music.SoundList[0].mute);

        Music.PlaySound("BrickClick", false);
        // Both forms of PlaySound, with and without a volume, must start no player while sounds
        // are off, which leaves the looping Sleep as the single entry.
        Music.PlaySound("1Tips", false, 1f);
        Load();
        Assert.Single(Music.SoundList);
        Assert.DoesNotContain("BrickClick", game.SoundsPlayed);

        Music.SetSoundIsOpen(true);
        Music.PlaySound("BrickClick", false);
        Load();
        // New players are added at the end, so the last entry is the one started after unmuting.
        Assert.False(Music.SoundList[^1].mute);
        Assert.Contains("BrickClick", game.SoundsPlayed);
    }

    [Fact]
    public void Music_muted_stays_muted_when_another_buildings_music_starts()
    {
        Music.PlayBkMusic("SunnySite");
        Load();
        var player = Music.BkMusicPlayer!;
        Assert.Equal("BackGroundMusic", player.gameObject.name);
        Assert.True(player.loop);
        Assert.Equal(1f, player.volume);

        Music.SetMusicIsOpen(false);
        Music.PlayBkMusic("BusyStreet");
        Load();
        // The track changes on the same player, so its mute flag has to survive the swap. Muting
        // only silences: the new clip still counts as playing.
        Assert.Same(player, Music.BkMusicPlayer);
        Assert.Equal("BusyStreet", player.clip!.name);
        Assert.True(player.mute);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void The_same_music_asked_for_again_goes_on_unless_asked_to_start_over()
    {
        Music.PlayBkMusic("SunnySite");
        // Asked for twice before the clip has arrived, and again a second into playing. The single
        // entry in SoundsPlayed covers both cases.
        Music.PlayBkMusic("SunnySite");
        Load();
        game.Advance(1);
        Music.PlayBkMusic("SunnySite");
        Load();
        Assert.Equal(1, game.SoundsPlayed.Count(n => n == "SunnySite"));
        Assert.True(Music.BkMusicPlayer!.isPlaying);

        // Restarts the track that is already playing, which raises its count from 1 to 2.
        Music.PlayBkMusic("SunnySite", fromStart: true);
        Load();
        Assert.Equal(2, game.SoundsPlayed.Count(n => n == "SunnySite"));

        Music.PlayBkMusic("BusyStreet");
        Load();
        Assert.Equal("BusyStreet", Music.BkMusicPlayer.clip!.name);
        Assert.True(Music.BkMusicPlayer.isPlaying);
    }

    [Fact]
    public void The_second_form_plays_at_its_own_volume_and_a_volume_change_reaches_every_sound()
    {
        Music.PlaySound("1Tips", false, 1f);
        Load();
        Assert.Equal(1f, Music.SoundList[0].volume);

        // Reaches the player that was given its own volume of 1 and also becomes the volume of the
        // next sound, so both read 0.2.
        Music.ChangeSoundValue(0.2f);
        Assert.Equal(0.2f, Music.SoundList[0].volume);
        Music.PlaySound("BrickClick", false);
        Load();
        Assert.Equal(0.2f, Music.SoundList[^1].volume);
    }

    [Fact]
    public void A_missing_clip_adds_a_silent_player_that_is_cleared_next_frame_and_music_stays_silent()
    {
        Music.PlaySound("NoSuchSound", false);
        Load();
        // One more frame is allowed before the list must be empty: an entry without a clip may
        // exist briefly but must not stay.
        game.Step();
        Assert.Empty(Music.SoundList);

        Music.PlayBkMusic("NoSuchMusic");
        Load();
        // Unlike a sound, music keeps its player even when the clip is missing.
        Assert.Null(Music.BkMusicPlayer!.clip);
        Assert.False(Music.BkMusicPlayer.isPlaying);
    }

    [Fact]
    public void Music_controls_before_any_music_keep_the_volume_and_the_switch_for_later()
    {
        // With no player yet, pause and stop must pass without an error, while the switch and the
        // volume are remembered and reach the player once it is made.
        Music.SetMusicIsOpen(false);
        Music.PauseBKMusic();
        Music.StopBKMusic();
        Music.ChangeBKValue(0.3f);
        Assert.Null(Music.BkMusicPlayer);

        Music.PlayBkMusic("SunnySite");
        Load();
        Assert.Equal(0.3f, Music.BkMusicPlayer!.volume);
        Assert.True(Music.BkMusicPlayer.mute);
        Assert.True(Music.BkMusicPlayer.isPlaying);
    }
}
