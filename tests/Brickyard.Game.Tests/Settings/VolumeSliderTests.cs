/*
 * Sets the volume sliders of the settings panel by clicks on their tracks, then checks the audio
 * voices, the percentage labels, the record's keys and a second start on the same folder. TapAlong
 * turns a fraction into a screen point, and VolumeOf reads the latest voice of a clip. The order
 * counts: the effects volume is set before the brick click it is checked on, and the first game is
 * disposed before the second opens its folder.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Framework;
using Brickyard.Game.Play;
using Brickyard.Game.Settings;
using Brickyard.Game.Tests.Play;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Settings;

/// <summary>The volume sliders: dragged by the pointer, applied to what plays at once, kept apart from the record.</summary>
public sealed class VolumeSliderTests
{
    /// <summary>
    /// The point is worked out from the track's rectangle on screen: with xMin 100, width 400 and
    /// fraction 0.25 the click lands at x = 200, halfway up the track. The slider's own value is
    /// then checked to two decimals.
    /// </summary>
    private static void TapAlong(GameHarness game, string slider, float fraction)
    {
        var background = GameObject.Find(slider)!.transform.Find("Background")!.GetComponent<Image>()!;
        Assert.True(UIQuery.TryGetScreenRect(background, out var rect));
        // A press on the track moves the handle there, as a drag would.
        game.Host.ClickAt(new Vector2(rect.xMin + rect.width * fraction, rect.center.y));
        Assert.Equal(fraction, GameObject.Find(slider)!.GetComponent<Slider>()!.value, 2);
    }

    /// <summary>
    /// Last takes the most recent matching voice in the list and throws when there is none, so a
    /// clip that is not playing fails the test instead of reading as volume 0.
    /// </summary>
    private static float VolumeOf(GameHarness game, string clip) =>
        game.Host.Audio.Voices().Last(v => v.Clip == clip).Volume;

    [Fact]
    public void Sliders_set_the_music_and_effects_volumes_of_what_plays_and_keep_them_apart_from_the_record()
    {
        using var play = PlayScreen.Open(p => p.mapLevel = 1);
        var game = play.Game;
        Assert.True(game.StepUntil(() => MusicMgr.Instance.BkMusicPlayer?.isPlaying == true, 120));
        var music = MusicMgr.Instance.BkMusicPlayer!.clip!.name;
        Assert.Equal(1f, VolumeOf(game, music), 3);

        Assert.True(game.Click(GamePlayPanelControls.BtnSetting));
        play.WaitFor<SettingPanel>();
        TapAlong(game, SettingPanelControls.SldMusicVolume, 0.25f);
        TapAlong(game, SettingPanelControls.SldSoundVolume, 0.5f);

        Assert.Equal(0.25f, VolumeOf(game, music), 2);
        Assert.Equal("25%", game.Text(SettingPanelControls.TxtMusicVolume));
        Assert.Equal("50%", game.Text(SettingPanelControls.TxtSoundVolume));
        // A switch keeps its meaning: off mutes, whatever the volume.
        Assert.True(game.Click(SettingPanelControls.TogMusic));
        Assert.True(game.Host.Audio.Voices().Last(v => v.Clip == music).Mute);
        // The second click switches the music on again, undoing the mute.
        Assert.True(game.Click(SettingPanelControls.TogMusic));

        Assert.True(game.Click(SettingPanelControls.BtnClose));
        Assert.True(game.StepUntil(() => game.Panel<SettingPanel>() is null, 60));
        Assert.True(game.Click(GamePlayPanelControls.BtnClick));
        game.Step(2);
        // The expected volume is 0.45 scaled by the effects slider at 0.5, that is 0.225.
        Assert.Equal(0.45f * 0.5f, VolumeOf(game, "BrickClick"), 2);

        var keys = ((Brickyard.Engine.Storage.MemoryKeyValueStore)game.Store).Snapshot().Keys;
        Assert.DoesNotContain(keys, k => k.Contains("Volume", StringComparison.OrdinalIgnoreCase));
        // Read before the game is disposed, so that the next start can look for the volumes in the
        // same folder.
        var folder = game.SaveDir;
        game.Dispose();

        using var again = GameHarness.Start(folder);
        Assert.Equal((0.25f, 0.5f), (SoundVolumes.Instance.Music, SoundVolumes.Instance.Effects));
        // MusicMgr is checked as well as SoundVolumes, so volumes that are loaded but not passed
        // on to the player of sounds are caught.
        Assert.Equal((0.25f, 0.5f), (MusicMgr.Instance.MusicScale, MusicMgr.Instance.EffectsScale));
    }
}
