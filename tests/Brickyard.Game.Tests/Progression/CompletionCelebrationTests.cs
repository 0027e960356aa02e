/*
 * Follows a completion from the last tap on the brick pile to the dialog's end. NearlyDone
 * prepares the record, one tap finishes the building, and WaitFor hands over the ClearancePanel,
 * whose CompletionCelebration component shows the state. While it is holding, the dialog's alpha
 * is 0; the hold, the fade and the confetti are timed by the component's own constants, so the
 * tests keep up when those change.
 */
using Brickyard.Engine;
using Brickyard.Game.Completion;
using Brickyard.Game.Play;
using Brickyard.Game.Tests.Economy;

namespace Brickyard.Game.Tests.Progression;

/// <summary>The finished building is celebrated before its dialog: once per completion, over in a few seconds, never in the way of the buttons.</summary>
public sealed class CompletionCelebrationTests
{
    /// <summary>
    /// The brick count is so close to the goal that a single tap worth 1000 completes the level;
    /// the tests depend on needing just one.
    /// </summary>
    private static PlayScreen NearlyDone(int mapLevel = 1) => PlayScreen.Open(p =>
    {
        p.mapLevel = mapLevel;
        p.brick = 169_000;
        p.perclick = 1000;
    });

    /// <summary>
    /// Counts over the whole game, not since the last check.
    /// </summary>
    private static int Fanfares(PlayScreen s) => s.Game.SoundsPlayed.Count(c => c == CompletionCelebration.FanfareClip);

    [Fact]
    public void The_finished_building_is_seen_with_confetti_and_a_fanfare_then_the_dialog_and_nothing_is_left()
    {
        using var s = NearlyDone();
        Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
        var dialog = s.WaitFor<ClearancePanel>();
        var celebration = dialog.GetComponent<CompletionCelebration>()!;
        var building = s.Level.obj!.transform;
        // Read before the frames below run, as the building's scale is animated during the
        // celebration.
        var rest = building.localScale;
        s.Game.Step(10);

        Assert.True(celebration.Played && celebration.Holding);
        Assert.Equal(0, celebration.dialog!.alpha);
        Assert.True(celebration.ConfettiFlying > 20);
        Assert.NotEqual(rest, building.localScale);
        Assert.Equal(1, Fanfares(s));

        // Ten frames have already passed, so the full hold and fade times end safely beyond the
        // fade.
        s.Game.Advance(CompletionCelebration.HoldTime + CompletionCelebration.FadeTime);
        Assert.Equal(1, celebration.dialog.alpha);
        Assert.Equal(rest, building.localScale);
        s.Game.Advance(CompletionCelebration.ConfettiTime);
        Assert.Equal(0, celebration.ConfettiFlying);
        Assert.Equal(1, Fanfares(s));
    }

    [Fact]
    public void The_dialogs_button_takes_its_tap_during_the_celebration()
    {
        using var s = NearlyDone();
        Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
        var dialog = s.WaitFor<ClearancePanel>();
        s.Game.Step(5);
        Assert.True(dialog.GetComponent<CompletionCelebration>()!.Holding);

        // The dialog's button must work while the hold is still on: the level moves on and the
        // reward is paid.
        var gold = s.Player.money;
        Assert.True(s.Game.Click("Btn_Sure"));
        Assert.True(s.Game.StepUntil(() => s.Player.mapLevel == 2, 30));
        Assert.True(s.Player.money > gold);
    }

    [Fact]
    public void A_tap_on_the_backdrop_brings_the_dialog_at_once()
    {
        using var s = NearlyDone();
        Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
        var celebration = s.WaitFor<ClearancePanel>().GetComponent<CompletionCelebration>()!;
        s.Game.Step(5);
        Assert.Equal(0, celebration.dialog!.alpha);

        // Above the dialog's frame, where only the dark backdrop is.
        Assert.Equal("Img_Backdrop", s.Game.Host.ClickAt(new Vector2(540, 1800))?.name);
        // No frame is stepped after the tap, so the tap itself must end the hold and show the
        // dialog.
        Assert.Equal(1, celebration.dialog.alpha);
        Assert.False(celebration.Holding);
    }

    [Fact]
    public void It_runs_once_per_completion_however_often_the_site_is_shown_again()
    {
        using var s = NearlyDone();
        Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
        s.WaitFor<ClearancePanel>();
        // Automatic taps behind the dialog show the full site again and again.
        for (var i = 0; i < 5; i++)
        {
            s.Level.UpdateBuildingShow();
            s.Game.Step(20);
        }
        Assert.Equal(1, Fanfares(s));

        Assert.True(s.Game.Click("Btn_Sure"));
        // Waits for the old dialog to be gone too; otherwise the WaitFor below could return it
        // instead of the new one.
        Assert.True(s.Game.StepUntil(() => s.Player.mapLevel == 2 && s.Game.Panel<ClearancePanel>() is null, 60));
        // Stocks far beyond need, so that the next tap completes the second level.
        s.Change(p => p.brick = p.cement = 10_000_000);
        Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
        s.WaitFor<ClearancePanel>();
        s.Game.Step(5);
        // One from the first completion, still in the list, and one new.
        Assert.Equal(2, Fanfares(s));
    }
}
