/*
 * Checks the frame rate choice from the click on a toggle, through the running application, to the
 * stored value and back after a restart. Restarts are played by disposing one GameHarness and
 * starting another on the same save folder, so these tests need the store on disk. The
 * resting-rate test needs no restart and keeps its store in memory.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;
using Brickyard.Game.Settings;
using Brickyard.Game.Title;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Settings;

/// <summary>The choice of 30 or 60 frames a second: shown, chosen with a click, saved apart from the record, kept over a restart.</summary>
public sealed class FrameRateSettingTests : IDisposable
{
    /// <summary>
    /// Shared by the games one test starts in turn, and disposed only after the test has ended.
    /// </summary>
    private readonly TempSaveFolder folder = new("brickyard-fps-");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The panel is not taken as present right after ShowPanel: frames are stepped until it
    /// appears, ten at most.
    /// </summary>
    private static SettingPanel Open(GameHarness game)
    {
        UIManager.Instance.ShowPanel<SettingPanel>();
        Assert.True(game.StepUntil(() => game.Panel<SettingPanel>() is not null, 10));
        return game.Panel<SettingPanel>()!;
    }

    private static (bool fps30, bool fps60) Chosen(SettingPanel panel) =>
        (panel.GetControl<Toggle>(SettingPanelControls.TogFps30)!.isOn, panel.GetControl<Toggle>(SettingPanelControls.TogFps60)!.isOn);

    [Fact]
    public void A_click_chooses_the_rate_at_once_and_a_restart_keeps_it()
    {
        // The block ends the first game before the second one starts on the same folder.
        using (var game = GameHarness.Start(folder))
        {
            // With nothing saved yet, the rate is 60.
            Assert.Equal(60, Application.targetFrameRate);
            var panel = Open(game);
            Assert.Equal((false, true), Chosen(panel));

            Assert.True(game.Click(SettingPanelControls.TogFps30));

            Assert.Equal((true, false), Chosen(panel));
            Assert.Equal(30, Application.targetFrameRate);
            Assert.Equal(30, game.Store.GetInt(FrameRateSetting.Key));
            // Clicking the chosen one again changes nothing: one of the two is always on.
            Assert.True(game.Click(SettingPanelControls.TogFps30));
            Assert.Equal((true, false), Chosen(panel));
        }
        using (var game = GameHarness.Start(folder))
        {
            Assert.Equal(30, Application.targetFrameRate);
            var panel = Open(game);
            Assert.Equal((true, false), Chosen(panel));

            Assert.True(game.Click(SettingPanelControls.TogFps60));

            Assert.Equal(60, Application.targetFrameRate);
            Assert.Equal(60, game.Store.GetInt(FrameRateSetting.Key));
        }
    }

    /// <summary>
    /// Covers a value between the two choices, zero and a negative one.
    /// </summary>
    [Theory]
    [InlineData(45)]
    [InlineData(0)]
    [InlineData(-30)]
    public void A_saved_rate_that_is_neither_reads_as_60_with_a_warning(int saved)
    {
        using (var game = GameHarness.Start(folder))
        {
            // Written straight to the store, since the panel offers only 30 and 60; the flush puts
            // it on disk for the next start.
            game.Store.SetInt(FrameRateSetting.Key, saved);
            game.Store.Flush();
        }
        using (var game = GameHarness.Start(folder))
        {
            Assert.Equal(60, Application.targetFrameRate);
            // The bad value must leave a trace in the log as well as fall back.
            Assert.Contains(game.Log, l => l.Contains("frame rate", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_title_and_the_play_screen_may_rest_and_the_rule_holds_across_the_change()
    {
        using var game = GameHarness.Start(inMemoryStore: true);
        Assert.Equal(FrameRateSetting.Resting, Application.idleFrameRate);

        Assert.True(game.Click("PanelClick"));
        // Waits for the play screen to be initialized, not merely present, before looking for the
        // title's end.
        Assert.True(game.StepUntil(() => game.Panel<Brickyard.Game.Play.GamePlayPanel>() is { IsInitialized: true }, 600));
        // The title goes after the play screen is up: its going leaves the rule on.
        Assert.True(game.StepUntil(() => game.Panel<TitlePanel>() is null, 600), "the title stayed");
        game.Step(2);
        Assert.Equal(FrameRateSetting.Resting, Application.idleFrameRate);
    }
}
