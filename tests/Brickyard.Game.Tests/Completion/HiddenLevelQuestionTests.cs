/*
 * Checks when the ninth building's reward becomes final, using real taps on a RewardScreen and
 * restarts that reload the saved game. The screen opens one brick short, FinishAndTakeReward taps,
 * takes the reward and waits for the question, and the tests then answer, restart or let automatic
 * taps run. The reward is paid with the answer, so a game closed before it must come back with the
 * building full and the old gold untouched.
 */
using Brickyard.Game.Buildings;
using Brickyard.Game.Completion;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
using Brickyard.Game.Tests.Buildings;
using Brickyard.Game.Tests.Rewards;

namespace Brickyard.Game.Tests.Completion;

/// <summary>The ninth building finished by a tap, its reward taken plainly or threefold, then the hidden level question.</summary>
public sealed class HiddenLevelQuestionTests
{
    /// <summary>
    /// Differs from the reward, so a check can tell old gold from a payout.
    /// </summary>
    private const float GoldBefore = 12345;

    private static RewardScreen NinthBuildingOneTapShort() => RewardScreen.Open(p =>
    {
        var ninth = BuildingData.ForMapLevel(8)!;
        p.mapLevel = 8;
        p.numberOfCustomsClearance = 0;
        p.lockbuildingDataCount = 8;
        p.money = GoldBefore;
        p.perclick = 1;
        // One brick is missing and a tap adds one, so the first tap completes the building.
        BuildingStocks.Fill(p, ninth, bricksShort: 1);
    });

    private static void FinishAndTakeReward(RewardScreen screen, bool watch)
    {
        var game = screen.Game;
        Assert.True(game.Click(GamePlayPanelControls.BtnClick));
        screen.WaitFor<ClearancePanel>();
        if (watch)
        {
            // The advertisement has to be loaded before the press; without one the threefold
            // button pays the plain reward.
            screen.WaitForAd();
            Assert.True(game.Click(ClearancePanelControls.BtnWatchAdsX3));
            screen.Watch();
        }
        else
        {
            Assert.True(game.Click(ClearancePanelControls.BtnSure));
        }
        screen.WaitFor<TipsPanel>();
        Assert.Equal(TipsPanel.HiddenLevelQuestion, game.Text(TipsPanelControls.TxtNotice));
        // The answer may take a while: the yard goes on producing and saving meanwhile.
        game.Advance(3);
    }

    [Theory]
    [InlineData(TipsPanelControls.BtnSure, false, 9)]
    [InlineData(TipsPanelControls.BtnSure, true, 9)]
    [InlineData(TipsPanelControls.BtnCanel, false, 1)]
    [InlineData(TipsPanelControls.BtnCanel, true, 1)]
    public void Either_answer_keeps_the_reward_that_was_paid_also_after_a_restart(string answer, bool watch, int nextLevel)
    {
        using var screen = NinthBuildingOneTapShort();
        var reward = BuildingData.ForMapLevel(8)!.rewardGold * (watch ? 3 : 1);
        FinishAndTakeReward(screen, watch);

        Assert.True(screen.Game.Click(answer));
        screen.WaitFor<GeneralTipsPanel>();
        screen.Game.Step(3);
        Assert.Equal(nextLevel, screen.Player.mapLevel);
        // The old 12345 is gone and the reward alone remains: the answer resets the gold but must
        // not swallow the payout.
        Assert.Equal(reward, screen.Player.money);

        // Repeating the checks after a restart shows that the result was saved and not just held
        // in memory.
        screen.Restart();
        Assert.Equal(nextLevel, screen.Player.mapLevel);
        Assert.Equal(reward, screen.Player.money);
        Assert.Equal(0, screen.Player.brick);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_closed_while_the_question_is_open_still_has_the_ninth_building_full(bool watch)
    {
        using var screen = NinthBuildingOneTapShort();
        var ninth = BuildingData.ForMapLevel(8)!;
        FinishAndTakeReward(screen, watch);

        screen.Restart();

        var p = screen.Player;
        Assert.Equal(8, p.mapLevel);
        // At least the needed amount, not exactly it, because the yard kept producing while the
        // question was open.
        Assert.True(p.brick >= ninth.consumeBrick, $"{p.brick} bricks left of {ninth.consumeBrick}");
        Assert.True(p.wood >= ninth.consumeWood);
        // Nothing was paid for it yet; the next tap offers the completion again.
        Assert.Equal(GoldBefore, p.money, 0);
        Assert.True(screen.Game.Click(GamePlayPanelControls.BtnClick));
        screen.WaitFor<ClearancePanel>();
    }

    [Fact]
    public void Automatic_taps_while_the_question_is_open_leave_the_ninth_building_alone_and_the_answer_builds_the_next_plot()
    {
        using var screen = NinthBuildingOneTapShort();
        var game = screen.Game;
        Assert.True(game.Click(GamePlayPanelControls.BtnAuto));
        screen.WaitFor<AutoClickRewardPanel>();
        screen.WaitForAd();
        Assert.True(game.Click(RewardLayoutControls.BtnSure));
        screen.Watch();
        // No tap by hand is made here; the automatic ones have 180 steps to supply the missing
        // brick.
        Assert.True(game.StepUntil(() => screen.IsOpen<ClearancePanel>(), 60 * 3), "the automatic taps did not finish the building");
        Assert.True(game.Click(ClearancePanelControls.BtnSure));
        screen.WaitFor<TipsPanel>();
        // The stocks are still full while the taps continue, so this is the time in which another
        // completion could be triggered.
        game.Advance(4);
        Assert.False(screen.IsOpen<ClearancePanel>(), "a second completion dialog came up behind the question");

        // The completion dialog is closed by now, so the press lands on the question's confirm
        // button despite the constant's name.
        Assert.True(game.Click(ClearancePanelControls.BtnSure));
        screen.WaitFor<GeneralTipsPanel>();
        game.Advance(3);

        Assert.Equal(9, screen.Player.mapLevel);
        // index counts from 1 and mapLevel from 0, so map level 9 goes with building 10.
        Assert.Equal(10, GameLevelMgr.instance!.nowBuildingData!.index);
        Assert.DoesNotContain(game.Log, line => line.Contains("Exception", StringComparison.Ordinal));
    }
}
