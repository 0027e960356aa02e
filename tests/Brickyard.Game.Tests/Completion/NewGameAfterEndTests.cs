/*
 * Takes a player with four finished runs from the end message to a new game. AtTheEnd prepares the
 * state and WaitForEnd waits until the play screen shows the message by itself. The test first
 * declines the new game, then confirms it and finally restarts to see that the fresh state was
 * saved.
 */
using Brickyard.Engine;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Play;
using Brickyard.Game.Tests.Rewards;

namespace Brickyard.Game.Tests.Completion;

public sealed class NewGameAfterEndTests
{
    /// <summary>
    /// Four runs bring up the end. The other values differ from those of a new game, except for the
    /// sound setting and gallery count, which have to survive it.
    /// </summary>
    private static RewardScreen AtTheEnd() => RewardScreen.Open(p =>
    {
        p.numberOfCustomsClearance = 4;
        p.mapLevel = 1;
        p.lockbuildingDataCount = 10;
        p.perclick = 77;
        p.titleName = 1;
        p.money = 999;
        p.soundIsOpen = 0;
    });

    private static void WaitForEnd(RewardScreen screen)
    {
        // EventIndex 3 identifies the end message among the texts this panel can show.
        Assert.True(screen.Game.StepUntil(() => screen.Game.Panel<GeneralTipsPanel>() is { EventIndex: 3 }, 60), "no end message");
        Assert.Equal(MessagesAsRead.End, screen.Game.Text(GeneralTipsPanelControls.TxtTips));
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_end_stays_until_the_player_confirms_a_new_game_which_starts_from_the_first_building_and_survives_a_restart()
    {
        using var screen = AtTheEnd();
        var game = screen.Game;
        WaitForEnd(screen);
        Assert.False(game.Click(GamePlayPanelControls.BtnClick), "the end message covers the play screen");

        // Asked, then declined: the end is as it was.
        Assert.True(game.Click(GeneralTipsPanelControls.BtnSure));
        screen.WaitFor<TipsPanel>();
        Assert.Equal(TipsPanel.NewGameQuestion, game.Text(TipsPanelControls.TxtNotice));
        Assert.True(game.Click(TipsPanelControls.BtnCanel));
        Assert.True(game.StepUntil(() => !screen.IsOpen<TipsPanel>(), 10));
        game.Advance(1);
        Assert.Equal(MessagesAsRead.End, game.Text(GeneralTipsPanelControls.TxtTips));
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(4, screen.Player.numberOfCustomsClearance);

        // Asked again and confirmed: a new game.
        var name = screen.Player.playerName;
        // The question is closed at this point, so this press reaches the end message's button and
        // opens the question again; the next press answers it.
        Assert.True(game.Click(TipsPanelControls.BtnSure));
        screen.WaitFor<TipsPanel>();
        Assert.True(game.Click(TipsPanelControls.BtnSure));
        Assert.True(game.StepUntil(() => !screen.IsOpen<GeneralTipsPanel>() && !screen.IsOpen<TipsPanel>(), 60));
        Assert.Equal(1f, Time.timeScale);
        var p = screen.Player;
        Assert.Equal((0, 0, 1, 0, 0f), (p.mapLevel, p.numberOfCustomsClearance, p.perclick, p.titleName, p.money));
        // Name, sound setting and the ten gallery cards outlast the reset.
        Assert.Equal((name, 0, 10), (p.playerName, p.soundIsOpen, p.lockbuildingDataCount));
        Assert.Equal(1, screen.Panel.buildingData!.index);
        Assert.True(game.Click(GamePlayPanelControls.BtnClick));
        Assert.Equal(1, p.brick);

        screen.Restart();
        game = screen.Game;
        game.Advance(1);
        Assert.False(screen.IsOpen<GeneralTipsPanel>());
        Assert.Equal(0, screen.Player.mapLevel);
        Assert.True(game.Click(GamePlayPanelControls.BtnClick));
        // The brick tapped before the restart was saved, and this tap adds the second.
        Assert.Equal(2, screen.Player.brick);
    }
}
