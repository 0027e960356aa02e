/*
 * Checks that the music and sound switches agree in four places: the player's saved flags, the
 * toggles, the on and off pictures, and the audio sources themselves. Open writes the flags first
 * and then shows the panel, so a test starts from a known saved choice. Tests then click or set a
 * toggle and read the store directly, which proves the change was saved without closing the panel.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Settings;
using Brickyard.Game.State;
using Brickyard.Game.Tests.Play;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Settings;

public sealed class SettingPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each starts with a fresh game and an
    /// empty in-memory store.
    /// </summary>
    private readonly GameHarness game = GameHarness.Start(inMemoryStore: true);

    public void Dispose() => game.Dispose();

    private Player Player => game.Player;

    /// <summary>
    /// The flags must be set before ShowPanel, because the panel takes its first pictures and
    /// toggle states from them.
    /// </summary>
    private SettingPanel Open(int music = 1, int sound = 1)
    {
        Player.musicIsOpen = music;
        Player.soundIsOpen = sound;
        Player.SaveData();
        UIManager.Instance.ShowPanel<SettingPanel>();
        Assert.True(game.StepUntil(() => game.Panel<SettingPanel>() is not null, 10));
        return game.Panel<SettingPanel>()!;
    }

    /// <summary>
    /// Lists the visible pictures in a fixed order, music before sound, so a state can be compared
    /// as one string: music on with sound off gives "Tog_MON Tog_SOFF".
    /// </summary>
    private static string Shown(SettingPanel panel) =>
        string.Join(" ", new[] { SettingPanelControls.TogMON, SettingPanelControls.TogMOFF, SettingPanelControls.TogSON, SettingPanelControls.TogSOFF }
            .Where(n => panel.GetControl<Image>(n)!.gameObject.activeSelf));

    [Theory]
    [InlineData(1, 1, "Tog_MON Tog_SON")]
    [InlineData(0, 1, "Tog_MOFF Tog_SON")]
    [InlineData(1, 0, "Tog_MON Tog_SOFF")]
    [InlineData(0, 0, "Tog_MOFF Tog_SOFF")]
    // A value that is neither leaves the "off" pictures hidden and the "on" ones as they were made.
    [InlineData(2, 7, "Tog_MON Tog_SON")]
    public void The_pictures_show_the_saved_switches(int music, int sound, string shown)
    {
        var panel = Open(music, sound);

        Assert.Equal(shown, Shown(panel));
    }

    /// <summary>
    /// The two switches start opposite to each other, so mixing them up would show.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void The_switches_start_as_saved_so_the_first_flip_changes_the_choice(int music, int sound)
    {
        var panel = Open(music, sound);

        Assert.Equal(music == 1, panel.GetControl<Toggle>(SettingPanelControls.TogMusic)!.isOn);
        Assert.Equal(sound == 1, panel.GetControl<Toggle>(SettingPanelControls.TogSound)!.isOn);

        Assert.True(game.Click(SettingPanelControls.TogMusic));
        Assert.True(game.Click(SettingPanelControls.TogSound));

        // A flip turns 1 into 0 and 0 into 1. A toggle that started in the wrong state would save
        // the old value again on its first click.
        Assert.Equal((1 - music, 1 - sound), (game.Store.GetInt("MusicIsOpen"), game.Store.GetInt("SoundIsOpen")));
    }

    [Fact]
    public void Switching_sound_off_mutes_the_sounds_playing_and_saves_at_once()
    {
        var panel = Open();
        MusicMgr.Instance.PlaySound("BrickClick", false);
        game.Step(2);
        // Keeps the source itself, so the later checks show the same sound being muted and
        // unmuted, not a new one started.
        var playing = Assert.Single(MusicMgr.Instance.SoundList);

        Assert.True(game.SetToggle(SettingPanelControls.TogSound, false));

        Assert.True(playing.mute);
        Assert.Equal(0, Player.soundIsOpen);
        Assert.Equal(0, game.Store.GetInt("SoundIsOpen"));
        Assert.Equal("Tog_MON Tog_SOFF", Shown(panel));

        Assert.True(game.SetToggle(SettingPanelControls.TogSound, true));

        Assert.False(playing.mute);
        Assert.Equal(1, game.Store.GetInt("SoundIsOpen"));
        Assert.Equal("Tog_MON Tog_SON", Shown(panel));
    }

    [Fact]
    public void Switching_music_off_mutes_the_music_player_and_saves_at_once()
    {
        var panel = Open();
        MusicMgr.Instance.PlayBkMusic("SunnySite");
        game.Step(2);
        var music = MusicMgr.Instance.BkMusicPlayer!;

        Assert.True(game.SetToggle(SettingPanelControls.TogMusic, false));

        Assert.True(music.mute);
        // Off means silent, not stopped: the player keeps running while muted.
        Assert.True(music.isPlaying);
        Assert.Equal(0, game.Store.GetInt("MusicIsOpen"));
        Assert.Equal("Tog_MOFF Tog_SON", Shown(panel));

        Assert.True(game.SetToggle(SettingPanelControls.TogMusic, true));

        Assert.False(music.mute);
        Assert.Equal(1, game.Store.GetInt("MusicIsOpen"));
        Assert.Equal("Tog_MON Tog_SON", Shown(panel));
    }

    [Fact]
    public void Music_off_and_on_again_restarts_the_building_music_from_its_beginning()
    {
        // A returning player hears the first building's music from the start of play.
        using var play = PlayScreen.Open(p => p.money = 1);
        var clip = play.Level.nowBuildingData!.buildingBgMusic;
        Assert.True(play.Game.StepUntil(() => play.Game.SoundsPlayed.Contains(clip), 10));
        // The clip may have started more than once by now, so later checks count from this number.
        var started = play.Game.SoundsPlayed.Count(s => s == clip);

        Assert.True(play.Game.Click(GamePlayPanelControls.BtnSetting));
        play.WaitFor<SettingPanel>();
        Assert.True(play.Game.SetToggle(SettingPanelControls.TogMusic, false));
        play.Game.Step(3);
        Assert.True(MusicMgr.Instance.BkMusicPlayer!.mute);
        // Switching off only mutes, so no new start is logged.
        Assert.Equal(started, play.Game.SoundsPlayed.Count(s => s == clip));

        Assert.True(play.Game.SetToggle(SettingPanelControls.TogMusic, true));
        play.Game.Step(3);

        // Exactly one further start shows that switching on plays the clip afresh instead of
        // merely unmuting it.
        Assert.Equal(started + 1, play.Game.SoundsPlayed.Count(s => s == clip));
        var music = MusicMgr.Instance.BkMusicPlayer!;
        Assert.False(music.mute);
        Assert.True(music.isPlaying);
        Assert.Equal(clip, music.clip!.name);
        Assert.Equal(1, play.Game.Store.GetInt("MusicIsOpen"));
    }

    [Fact]
    public void Closing_saves_nothing_more()
    {
        Open();
        // Changed in memory only, after Open has saved. A save on closing would carry 77 into the
        // store, where 0 is expected.
        Player.brick = 77;

        Assert.True(game.Click(SettingPanelControls.BtnClose));
        // Gives the panel time to go before its absence is checked.
        game.Advance(0.2f);

        Assert.Null(UIManager.Instance.GetPanel<SettingPanel>());
        Assert.Equal(0, game.Store.GetInt("Brick"));
    }
}
