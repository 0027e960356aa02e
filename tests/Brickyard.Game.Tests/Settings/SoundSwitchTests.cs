/*
 * Drives the settings panel through a game harness and checks what the music and sound switches do
 * to MusicMgr and to the harness's list of played sounds. Each test opens its own RewardScreen,
 * and the switch tests work through Flip, which leaves the play screen showing again. The outcome
 * is then read from the music player's mute flag, or from the sounds recorded after a remembered
 * count. The last test leaves the switches alone and follows the building's music through
 * automatic taps until the completion panel opens.
 */
using Brickyard.Game.Buildings;
using Brickyard.Game.Completion;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
using Brickyard.Game.Settings;
using Brickyard.Game.Tests.Rewards;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Settings;

/// <summary>The music and sound switches as the player leaves them, also across a restart, and music that goes on.</summary>
public sealed class SoundSwitchTests
{
    private static RewardScreen ReturningPlayer() => RewardScreen.Open(p =>
    {
        p.money = 100000;
        p.mapLevel = 1;
    });

    /// <summary>
    /// The play screen must be showing, since the first step clicks its settings button. Waiting
    /// until the panel is gone again lets the caller's next click meet the play screen and not a
    /// closing dialog.
    /// </summary>
    private static void Flip(GameHarness game, string toggle, bool on)
    {
        Assert.True(game.Click(GamePlayPanelControls.BtnSetting));
        Assert.True(game.StepUntil(() => game.Panel<SettingPanel>() is not null, 30));
        Assert.True(game.SetToggle(toggle, on));
        Assert.True(game.Click(SettingPanelControls.BtnClose));
        Assert.True(game.StepUntil(() => UIManager.Instance.GetPanel<SettingPanel>() is null, 60));
    }

    [Fact]
    public void Music_switched_off_stays_off_after_a_restart()
    {
        using var screen = ReturningPlayer();
        Flip(screen.Game, SettingPanelControls.TogMusic, on: false);
        Assert.True(MusicMgr.Instance.BkMusicPlayer!.mute);

        screen.Restart();
        var clip = GameLevelMgr.instance!.nowBuildingData!.buildingBgMusic;
        // The mute flag is read only once the restarted player is playing the building's clip, so
        // a player that is missing or stopped cannot pass for a muted one.
        Assert.True(screen.Game.StepUntil(() => MusicMgr.Instance.BkMusicPlayer is { isPlaying: true }, 30));
        Assert.Equal(clip, MusicMgr.Instance.BkMusicPlayer!.clip!.name);
        Assert.True(MusicMgr.Instance.BkMusicPlayer.mute, "the music plays aloud while the player switched it off");

        // Switched on again it is heard.
        Flip(screen.Game, SettingPanelControls.TogMusic, on: true);
        Assert.False(MusicMgr.Instance.BkMusicPlayer!.mute);
    }

    // With sound off, whatever the player taps makes no sound, in this run and after a restart.
    [Theory]
    [InlineData(GamePlayPanelControls.BtnSetting, "ClickButtonSound", false)]
    [InlineData(GamePlayPanelControls.Sheep, "Sleep", false)]
    [InlineData(GamePlayPanelControls.BtnTrolleyLevelUp, "LevelUpButton", false)]
    [InlineData(GamePlayPanelControls.BtnClick, "BrickClick", false)]
    [InlineData(GamePlayPanelControls.BtnMemorial, "ClickButtonSound", true)]
    [InlineData(GamePlayPanelControls.Sheep, "Sleep", true)]
    [InlineData(GamePlayPanelControls.BtnTrolleyLevelUp, "LevelUpButton", true)]
    public void Sound_off_silences_every_effect(string control, string sound, bool restart)
    {
        using var screen = ReturningPlayer();
        Flip(screen.Game, SettingPanelControls.TogSound, on: false);
        if (restart) screen.Restart();
        // Read only after the optional restart, so that the game tapped and the sounds counted
        // below belong to the same run.
        var game = screen.Game;
        // Flip has made clicks of its own by now. With 4 sounds recorded so far, Skip(4) leaves
        // just what the tap and the steps after it add.
        var before = game.SoundsPlayed.Count;

        Assert.True(game.Click(control), control + " did not take the click");
        game.Step(5);

        Assert.DoesNotContain(sound, game.SoundsPlayed.Skip(before));
        Assert.Empty(MusicMgr.Instance.SoundList);
    }

    [Fact]
    public void Sound_on_again_is_heard_at_the_next_tap()
    {
        using var screen = ReturningPlayer();
        var game = screen.Game;
        Flip(game, SettingPanelControls.TogSound, on: false);
        Flip(game, SettingPanelControls.TogSound, on: true);
        var before = game.SoundsPlayed.Count;

        Assert.True(game.Click(GamePlayPanelControls.Sheep));
        game.Step(3);

        Assert.Contains("Sleep", game.SoundsPlayed.Skip(before));
    }

    [Fact]
    public void The_building_music_goes_on_through_automatic_taps_behind_a_completion_dialog()
    {
        using var screen = RewardScreen.Open(p =>
        {
            p.mapLevel = 1;
            // A few taps short of the second building's end, so the automatic taps finish it.
            p.brick = (int)BuildingData.ForMapLevel(1)!.consumeBrick - 3;
        });
        var game = screen.Game;
        // The name is kept before the building is finished, so the count at the end is about the
        // music of the building that was being built.
        var clip = GameLevelMgr.instance!.nowBuildingData!.buildingBgMusic;
        Assert.True(game.StepUntil(() => game.SoundsPlayed.Contains(clip), 30));

        Assert.True(game.Click(GamePlayPanelControls.BtnAuto));
        screen.WaitFor<AutoClickRewardPanel>();
        screen.WaitForAd();
        Assert.True(game.Click(RewardLayoutControls.BtnSure));
        screen.Watch();
        // Allows 300 steps for the automatic taps to lay the missing bricks.
        Assert.True(game.StepUntil(() => screen.IsOpen<ClearancePanel>(), 60 * 5), "the automatic taps did not finish the building");
        game.Advance(5);

        Assert.True(screen.IsOpen<ClearancePanel>());
        // One entry is the start waited for above. Music started afresh by a tap or by the dialog
        // would be recorded again and make it 2 or more.
        Assert.Equal(1, game.SoundsPlayed.Count(s => s == clip));
        Assert.True(MusicMgr.Instance.BkMusicPlayer!.isPlaying);
    }
}
