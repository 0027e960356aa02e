/*
 * Follows the tenth gallery card through two endings of the game and the restarts between them.
 * The first part finishes the tenth building with a single click and reads the card before and
 * after a restart. The second replays the ninth building's end, declines the offer in the tips
 * panel and restarts once more. TenthCardName reads the title through the real gallery each time,
 * so the steps must leave the play screen free of other panels.
 */
using Brickyard.Game.Buildings;
using Brickyard.Game.Completion;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Gallery;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Tests.Buildings;
using Brickyard.Game.Tests.Rewards;

namespace Brickyard.Game.Tests.Gallery;

public sealed class TenthCardTests
{
    private static string TenthCardName(RewardScreen screen)
    {
        var game = screen.Game;
        Assert.True(game.Click(GamePlayPanelControls.BtnMemorial));
        screen.WaitFor<MemorialPanel>();
        // Nine turns from the first page reach the tenth card; each must succeed, or the name of
        // another card would be read.
        for (var i = 0; i < 9; i++) Assert.True(game.Click(MemorialPanelControls.BtnRight));
        var name = screen.Game.Panel<MemorialPanel>()!.Card!.txt_name.text;
        Assert.True(game.Click(MemorialPanelControls.BtnClose));
        // Waits until the gallery is gone, so that the caller's next click reaches the play
        // screen.
        Assert.True(game.StepUntil(() => !screen.IsOpen<MemorialPanel>(), 60));
        return name;
    }

    [Fact]
    public void The_tenth_card_stays_unlocked_after_a_restart_and_after_a_later_replay_choice()
    {
        using var screen = RewardScreen.Open(p =>
        {
            var tenth = BuildingData.ForMapLevel(9)!;
            p.mapLevel = 9;
            p.lockbuildingDataCount = 9;
            p.perclick = 1;
            // One brick short with one brick per click: the single click below completes the
            // building.
            BuildingStocks.Fill(p, tenth, bricksShort: 1);
        });
        var game = screen.Game;
        var tenth = BuildingData.ForMapLevel(9)!;
        Assert.True(game.Click(GamePlayPanelControls.BtnClick));
        screen.WaitFor<GeneralTipsPanel>();
        Assert.True(game.Click(GeneralTipsPanelControls.BtnSure));
        Assert.True(game.StepUntil(() => !screen.IsOpen<GeneralTipsPanel>(), 60));
        // Confirming the end sends the player back to map level 1, so the card can no longer owe
        // its unlocked state to the level reached.
        Assert.Equal(1, screen.Player.mapLevel);
        Assert.Equal("No.10   " + tenth.name, TenthCardName(screen));

        screen.Restart();
        Assert.Equal("No.10   " + tenth.name, TenthCardName(screen));

        // The next run's end chooses the replay instead of the hidden level: the gallery keeps all ten.
        var p = screen.Player;
        // Sets up the ninth building with its stock filled, then saves, so that the restart begins
        // from this state and one click ends it.
        p.mapLevel = 8;
        BuildingStocks.Fill(p, BuildingData.ForMapLevel(8)!, times: 2);
        p.SaveData();
        screen.Restart();
        // Goes through screen.Game from here on, as the local variable was taken before the
        // restarts.
        Assert.True(screen.Game.Click(GamePlayPanelControls.BtnClick));
        screen.WaitFor<ClearancePanel>();
        Assert.True(screen.Game.Click(ClearancePanelControls.BtnSure));
        screen.WaitFor<TipsPanel>();
        Assert.True(screen.Game.Click(TipsPanelControls.BtnCanel));
        screen.WaitFor<GeneralTipsPanel>();
        Assert.True(screen.Game.Click(GeneralTipsPanelControls.BtnSure));
        Assert.True(screen.Game.StepUntil(() => !screen.IsOpen<GeneralTipsPanel>(), 60));
        screen.Restart();
        Assert.Equal("No.10   " + tenth.name, TenthCardName(screen));
    }
}
