/*
 * Feeds key presses into the host's input, steps the game, and compares the player's counters and
 * the open panels with what they should be. Loaded prepares a play screen on which a change of the
 * counters can be traced to a key, and Press sends one key and lets the game run for two steps.
 * The tests go from single and held keys on the bare screen to keys pressed under the settings
 * panel, the quit panel and the novice guide. The last one presses the picture key where no window
 * exists.
 */
using Brickyard.Engine;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Guide;
using Brickyard.Game.Pictures;
using Brickyard.Game.Play;
using Brickyard.Game.Settings;
using Brickyard.Game.Tests.Play;

namespace Brickyard.Game.Tests.Shortcuts;

/// <summary>The keyboard's shortcuts, pressed as a player presses keys: through the frame's input.</summary>
public sealed class KeyboardShortcutTests
{
    /// <summary>
    /// The four Sec values are zero so that nothing is produced while the test steps. The four
    /// stocks differ so that a key emptying the wrong one shows in the amount: a gain of 22 can
    /// only be the snail buggy's.
    /// </summary>
    private static PlayScreen Loaded() => PlayScreen.Open(p =>
    {
        p.mapLevel = 4;
        p.brickSec = p.cementSec = p.waterSec = p.woodSec = 0;
        p.trolleyCapacity = 11;
        p.snailBuggyCapacity = 22;
        p.waterPumpCapacity = 33;
        p.plantationCapacity = 44;
    });

    private static void Press(PlayScreen play, KeyCode key)
    {
        play.Game.Host.Input.PressKey(key);
        play.Game.Step(2);
    }

    [Theory]
    [InlineData(KeyCode.Space, "brick", 1)]
    [InlineData(KeyCode.Return, "brick", 1)]
    [InlineData(KeyCode.Alpha1, "brick", 11)]
    [InlineData(KeyCode.Alpha2, "cement", 22)]
    [InlineData(KeyCode.Alpha3, "water", 33)]
    [InlineData(KeyCode.Alpha4, "wood", 44)]
    // Keys the game has no use for on the play screen change nothing.
    [InlineData(KeyCode.W, "brick", 0)]
    public void Each_key_does_its_job_on_the_play_screen(KeyCode key, string material, int gained)
    {
        using var play = Loaded();
        play.Game.Step(2);
        var p = play.Player;
        // All four materials are compared, so a key that adds the right amount but also touches
        // another counter fails.
        var before = (p.brick, p.cement, p.water, p.wood);

        Press(play, key);

        var after = (p.brick, p.cement, p.water, p.wood);
        // Builds the whole expected tuple: Alpha2 with cement and 22 gives the old brick, cement +
        // 22, and the old water and wood. Any name other than the first three is taken as wood.
        var expected = material switch
        {
            "brick" => (before.brick + gained, before.cement, before.water, before.wood),
            "cement" => (before.brick, before.cement + gained, before.water, before.wood),
            "water" => (before.brick, before.cement, before.water + gained, before.wood),
            _ => (before.brick, before.cement, before.water, before.wood + gained),
        };
        Assert.Equal(expected, after);
    }

    [Fact]
    public void A_held_key_taps_once_however_long_the_keyboard_repeats_it()
    {
        using var play = Loaded();
        play.Game.Step(2);
        var input = play.Game.Host.Input;
        var before = play.Player.brick;

        input.HoldKey(KeyCode.Space);
        play.Game.Step();
        // Each repeat gets a frame of its own. If repeats counted as presses, the total would be
        // 31 taps and not 1.
        for (var i = 0; i < 30; i++)
        {
            input.RepeatKey(KeyCode.Space);
            play.Game.Step();
        }
        input.ReleaseKey(KeyCode.Space);
        play.Game.Step();
        Assert.Equal(before + 1, play.Player.brick);

        // Let go and pressed again: a new press, a new tap; two presses within one frame are two taps.
        input.PressKey(KeyCode.Space);
        input.PressKey(KeyCode.Space);
        play.Game.Step(2);
        // One tap from the held key and two from the presses within one frame make 3.
        Assert.Equal(before + 3, play.Player.brick);
    }

    [Fact]
    public void Keys_reach_nothing_a_dialog_covers_and_esc_closes_it_as_its_close_button_would()
    {
        using var play = Loaded();
        Assert.True(play.Game.Click(GamePlayPanelControls.BtnSetting));
        play.WaitFor<SettingPanel>();
        // Space would raise brick, and Alpha1 would move the trolley's stock into brick, so these
        // two values show whether either key got through.
        var before = (play.Player.brick, play.Player.trolleyCapacity);

        Press(play, KeyCode.Space);
        Press(play, KeyCode.Alpha1);
        Assert.Equal(before, (play.Player.brick, play.Player.trolleyCapacity));

        Press(play, KeyCode.Escape);
        Assert.True(play.Game.StepUntil(() => play.Game.Panel<SettingPanel>() is null, 60));
        // The key that closed the dialog opened nothing else.
        Assert.Null(play.Game.Panel<QuitPanel>());

        // With the panel gone the same key must work again, which also shows that the keys above
        // were held back by the dialog.
        Press(play, KeyCode.Space);
        Assert.Equal(before.brick + 1, play.Player.brick);
    }

    [Fact]
    public void Esc_on_the_bare_play_screen_asks_and_its_own_esc_stays_in_the_game()
    {
        using var play = Loaded();
        play.Game.Step(2);

        Press(play, KeyCode.Escape);
        play.WaitFor<QuitPanel>();
        Assert.Equal(QuitPanel.Question, play.Game.Text(QuitPanelControls.TxtNotice));
        Assert.False(Application.isQuitRequested);

        // The second Escape answers the question with no: the panel goes away and no quit is
        // requested. The quit needs the click on the sure button below.
        Press(play, KeyCode.Escape);
        Assert.True(play.Game.StepUntil(() => play.Game.Panel<QuitPanel>() is null, 60));
        Assert.False(Application.isQuitRequested);

        // Asks once more after the refusal, so the dialog has to open a second time before it is
        // confirmed.
        Press(play, KeyCode.Escape);
        play.WaitFor<QuitPanel>();
        Assert.True(play.Game.Click(QuitPanelControls.BtnSure));
        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void Under_the_novice_guide_keys_are_blocked_like_taps()
    {
        // A new game: the guide covers the screen but for its spotlight.
        using var play = PlayScreen.Open();
        play.WaitFor<NewNoviceGuidePanel>();
        play.Game.Step(30);
        var before = play.Player.brick;
        // The spotlight may or may not lie on the tap button, so a click is tried first and its
        // result chooses the expectation. If brick is 0 and the click makes it 1, Space must make
        // it 2; if the click is blocked, it must stay 0.
        var tapTaken = play.Game.Click(Brickyard.Game.Shortcuts.KeyboardShortcuts.TapButton);
        var afterTap = play.Player.brick;

        Press(play, KeyCode.Space);
        Press(play, KeyCode.Escape);

        // The key did just what the tap could: nothing when the tap was blocked, one tap when the spotlight let it through.
        Assert.Equal(tapTaken ? afterTap + 1 : before, play.Player.brick);
        // Escape may neither close the guide nor open the quit question over it.
        Assert.NotNull(play.Game.Panel<NewNoviceGuidePanel>());
        Assert.Null(play.Game.Panel<QuitPanel>());
    }

    [Fact]
    public void F12_without_a_window_says_the_picture_was_not_saved()
    {
        using var play = Loaded();
        play.Game.Step(2);

        Press(play, KeyCode.F12);

        // The failure must show in three places: the toast's text, the empty LastSaved and a line
        // in the log.
        Assert.Equal(PictureSaver.NotSaved, play.Game.Text(PictureToastControls.TxtPictureToast));
        Assert.Null(PictureSaver.LastSaved);
        Assert.Contains(play.Game.Log, l => l.Contains("picture not saved", StringComparison.Ordinal));
        // Half a second past the toast's time its text can no longer be found.
        play.Game.Advance(PictureToast.Seconds + 0.5f);
        Assert.Null(play.Game.Text(PictureToastControls.TxtPictureToast));
    }
}
