/*
 * Follows a boost's countdown badge from the moment the boost is taken to its end, and across a
 * restart or a restored save. Each case names a boost by Kind: Take gets it through its offer and
 * advertisement, and BadgeName gives the badge to look up under the play panel. The tests then
 * move the game clock and compare the badge's text with the time left that IdleAlpaca holds.
 * Screen objects belong to one entry into the game, so the restart test looks them up again once
 * the play screen is back.
 */
using Brickyard.Engine.UI;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
using Brickyard.Game.Saving;
using Brickyard.Game.Settings;
using Brickyard.Game.State;

namespace Brickyard.Game.Tests.Rewards;

/// <summary>Each running boost shows a badge with its time left beside what it boosts, and the badge goes when the boost ends.</summary>
public sealed class BoostBadgeTests
{
    public enum Kind { AutoClick, DoubledTaps, TripledProduction }

    /// <summary>
    /// The last arm serves TripledProduction by default, so a Kind added later is checked against
    /// that badge until it gets an arm of its own here and in the switches over the time left.
    /// </summary>
    private static string BadgeName(Kind kind) => kind switch
    {
        Kind.AutoClick => GamePlayPanelControls.ImgAutoClickBadge,
        Kind.DoubledTaps => GamePlayPanelControls.ImgDoubledTapsBadge,
        _ => GamePlayPanelControls.ImgTripledProductionBadge,
    };

    /// <summary>The boost taken as a player takes it: its offer, its advertisement watched to the end.</summary>
    private static void Take(RewardScreen screen, Kind kind)
    {
        if (kind == Kind.AutoClick)
        {
            // The offer's button is pressed once an advertisement has loaded, because Watch
            // expects one on screen within a few steps of the click.
            Assert.True(screen.Game.Click(GamePlayPanelControls.BtnAuto));
            screen.WaitFor<AutoClickRewardPanel>();
            screen.WaitForAd();
            Assert.True(screen.Game.Click(RewardLayoutControls.BtnSure));
            screen.Watch();
        }
        else BoostEndTests.AcceptGiftBox(screen, triple: kind == Kind.TripledProduction);
    }

    [Theory]
    [InlineData(Kind.AutoClick)]
    [InlineData(Kind.DoubledTaps)]
    [InlineData(Kind.TripledProduction)]
    public void A_running_boosts_badge_counts_its_time_down_and_goes_at_its_end(Kind kind)
    {
        using var screen = RewardScreen.Open(p => p.mapLevel = 4);
        var game = screen.Game;
        var badge = screen.Panel.gameObject.transform.FindDeep(BadgeName(kind))!.gameObject;
        // The badge object exists before the boost and is merely hidden, so this one reference
        // serves for the whole test.
        Assert.False(badge.activeInHierarchy);

        Take(screen, kind);
        game.Step(2);
        Assert.True(badge.activeInHierarchy, "no badge while the boost runs");
        var time = badge.transform.Find(GamePlayPanelControls.TxtTimeLeft)!.gameObject.GetComponent<Text>()!;
        var left = kind switch
        {
            Kind.AutoClick => screen.Alpaca.AutoClickLeft,
            Kind.DoubledTaps => screen.Alpaca.DoubledTapsLeft,
            _ => screen.Alpaca.TripledProductionLeft,
        };
        // The allowance of five seconds covers the time that passes between the boost's start and
        // this reading, such as closing the advertisement and the two steps.
        Assert.InRange(left, IdleAlpaca.BoostSeconds - 5, IdleAlpaca.BoostSeconds);
        Assert.Equal(BoostBadges.ClockText(left), time.text);
        Assert.Matches(@"^(10:00|9:5\d)$", time.text);

        // With 595 to 600 seconds left at the first reading, 125 seconds later 470 to 475 remain,
        // which the badge shows as 7:50 to 7:55.
        game.Advance(125);
        Assert.Equal(BoostBadges.ClockText(left - 125), time.text);
        Assert.Matches(@"^7:5\d$", time.text);

        // To the boost's end: the badge is gone with it, and the boost's own effect has ended too.
        game.Advance(left - 125 + 2);
        Assert.False(badge.activeInHierarchy, "the badge outlived its boost");
        // The time is read afresh because left is a copy from the start. It must be exactly 0, so
        // a countdown that ran on below zero would fail.
        var stillRunning = kind switch
        {
            Kind.AutoClick => screen.Alpaca.AutoClickLeft,
            Kind.DoubledTaps => screen.Alpaca.DoubledTapsLeft,
            _ => screen.Alpaca.TripledProductionLeft,
        };
        Assert.Equal(0, stillRunning);
    }

    [Theory]
    [InlineData(Kind.AutoClick, false)]
    [InlineData(Kind.DoubledTaps, false)]
    [InlineData(Kind.TripledProduction, false)]
    [InlineData(Kind.DoubledTaps, true)]
    public void A_boost_running_when_the_game_closes_goes_on_after_the_restart_with_the_time_it_had_left(Kind kind, bool byRestore)
    {
        using var screen = RewardScreen.Open(p => p.mapLevel = 4);
        Take(screen, kind);
        screen.Game.Advance(125);

        // Restart puts a new harness into screen.Game, so game, badge and time are fetched after
        // this branch; earlier references would point into the closed game.
        if (byRestore) Restore(screen);
        else screen.Restart();
        var game = screen.Game;
        game.Step(2);
        var badge = screen.Panel.gameObject.transform.FindDeep(BadgeName(kind))!.gameObject;
        Assert.True(badge.activeInHierarchy, "the boost did not come back after the restart");
        var time = badge.transform.Find(GamePlayPanelControls.TxtTimeLeft)!.gameObject.GetComponent<Text>()!;
        // 600 less 125 leaves 475 seconds, or 7:55. The pattern takes 7:40 to 7:59, which leaves
        // room for the seconds spent on the way back and for those returned since the last write.
        Assert.Matches(@"^7:[45]\d$", time.text);
        if (kind == Kind.AutoClick)
        {
            // It taps on by itself, and its offer stays closed while it runs.
            var bricks = screen.Player.brick;
            game.Advance(3);
            // At least ten taps' worth must arrive within three seconds: with a perclick of 1 that
            // is 10 bricks.
            Assert.True(screen.Player.brick >= bricks + 2 * 5 * screen.Player.perclick, "the automatic tapping did not go on");
            Assert.False(screen.Button(GamePlayPanelControls.BtnAuto).interactable);
        }

        // Its ten minutes, and the few seconds since the boosts were last written that came back on top.
        game.Advance(IdleAlpaca.BoostSeconds - 125 + BoostTable.WriteEvery);
        Assert.False(badge.activeInHierarchy, "the boost outlived its ten minutes");
        if (kind == Kind.AutoClick) Assert.True(screen.Button(GamePlayPanelControls.BtnAuto).interactable);
    }

    // A restore point taken back through the settings, which enters the game again on it.
    private static void Restore(RewardScreen screen)
    {
        var game = screen.Game;
        // The restore point has to be written before the saves panel opens, so the request is
        // followed by a wait until the worker is idle.
        SaveKeeper.Instance!.Worker!.Request(screen.Player.mapLevel);
        SaveKeeper.Instance.Worker.WaitIdle();
        Assert.True(game.Click(GamePlayPanelControls.BtnSetting));
        game.WaitFor<SettingPanel>();
        Assert.True(game.Click(SettingPanelControls.BtnSaves));
        game.WaitFor<SavesPanel>();
        Assert.True(game.Click(SavesPanelControls.BtnPoint[0]));
        Assert.True(game.Click(SavesPanelControls.BtnConfirmYes));
        // The restore is over once the saves panel is gone and a play panel has finished
        // initializing; checking the first alone could let the test go on during the change of
        // screens.
        Assert.True(game.StepUntil(() => game.Panel<SavesPanel>() is null && game.Panel<GamePlayPanel>() is { IsInitialized: true }, 60 * 60));
        Assert.True(game.Click(NoticePanelControls.BtnSure), "no notice after the restore");
    }

    /// <summary>
    /// Rounding up comes before the split into minutes and seconds: 59.5 becomes 60 and reads 1:00,
    /// not 0:60, and 0:00 appears at zero but not at 0.2.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(0.2f, "0:01")]
    [InlineData(59.5f, "1:00")]
    [InlineData(61, "1:01")]
    [InlineData(599.01f, "10:00")]
    public void The_clock_shows_whole_seconds_left_rounded_up(float seconds, string shown) =>
        Assert.Equal(shown, BoostBadges.ClockText(seconds));
}
