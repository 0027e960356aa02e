using Brickyard.Engine;
using Brickyard.Game.Buildings;
using Brickyard.Game.Completion;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Play;
using Brickyard.Game.Tests.Completion;
using Brickyard.Game.Tests.Dialogs;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>
/// A whole game from the first building to the end: four runs, the hidden level taken on the first and
/// the last, declined on the two between. Materials are granted through the record and one tap on the
/// bricks lets the building see them.
/// </summary>
public sealed class WholeCourseTests : IDisposable
{
    private readonly PlayScreen play = PlayScreen.Enter();

    public void Dispose() => play.Dispose();

    private void FillCurrentBuilding()
    {
        var p = play.Player;
        var data = play.Level.nowBuildingData!;
        Assert.Equal(p.mapLevel + 1, data.index);
        long k = p.numberOfCustomsClearance >= 1 && p.mapLevel <= 8 ? p.numberOfCustomsClearance + 1 : 1;
        p.brick = (int)(data.consumeBrick * k);
        p.cement = (int)(data.consumeCement * k);
        p.water = (int)(data.consumeWater * k);
        p.wood = (int)(data.consumeWood * k);
        p.SaveData();
        Assert.True(play.Game.Click(GamePlayPanelControls.BtnClick), $"the bricks did not take the tap on map level {p.mapLevel}");
    }

    private void BuildUpToTheQuestion(int fromLevel)
    {
        for (var level = fromLevel; level <= 8; level++)
        {
            Assert.Equal(level, play.Player.mapLevel);
            var before = play.Player.money;
            FillCurrentBuilding();
            play.WaitFor<ClearancePanel>();
            var reward = play.Level.nowBuildingData!.rewardGold;
            play.Game.Click(ClearancePanelControls.BtnSure);
            // The ninth building's reward is paid once the hidden level question is answered.
            if (level < 8) Assert.Equal(before + reward + play.Player.perclick / 10f, play.Player.money, 1f);
            else Assert.Equal(before + play.Player.perclick / 10f, play.Player.money, 1f);
            if (level < 8) play.WaitGone<ClearancePanel>();
        }
        play.WaitFor<TipsPanel>();
        play.WaitGone<ClearancePanel>();
        Assert.Equal(TipsPanel.HiddenLevelQuestion, play.Game.Text(TipsPanelControls.TxtNotice));
    }

    private void Answer(string button, string message)
    {
        play.Game.Click(button);
        play.WaitFor<GeneralTipsPanel>();
        play.WaitGone<TipsPanel>();
        Assert.Equal(message, play.Game.Text(GeneralTipsPanelControls.TxtTips));
        // The reset takes the gold; the ninth building's reward comes after it.
        Assert.Equal(BuildingData.ForMapLevel(8)!.rewardGold, play.Player.money);
    }

    private void CloseMessage()
    {
        play.Game.Click(GeneralTipsPanelControls.BtnSure);
        play.WaitGone<GeneralTipsPanel>();
    }

    private void BuildTheTenth()
    {
        Assert.Equal(9, play.Player.mapLevel);
        Assert.Equal(10, play.Level.nowBuildingData!.index);
        FillCurrentBuilding();
        play.WaitFor<GeneralTipsPanel>();
        Assert.Equal(MessagesAsRead.TenthBuilding, play.Game.Text(GeneralTipsPanelControls.TxtTips));
        Assert.Equal(9, play.Player.mapLevel);
        CloseMessage();
        Assert.Equal(1, play.Player.mapLevel);
        Assert.True(play.Level.nowBuildingData!.index == 2, "the replay builds the second building first");
        Assert.True(BuildingData.ForMapLevel(9)!.isLock, "the tenth building is in the gallery");
    }

    [Fact]
    public void Ten_buildings_the_hidden_level_both_ways_and_replays_up_to_the_end()
    {
        // First run: all nine, the hidden level taken, the tenth built.
        BuildUpToTheQuestion(0);
        Assert.Equal(8, play.Player.lockbuildingDataCount);
        Answer(TipsPanelControls.BtnSure, GeneralTipsPanel.HiddenLevelText);
        CloseMessage();
        BuildTheTenth();
        Assert.Equal(1, play.Player.numberOfCustomsClearance);
        for (var i = 0; i < 10; i++) Assert.True(BuildingData.ForMapLevel(i)!.isLock, $"building {i + 1} is in the gallery");

        // Second and third runs: the new difficulty instead of the hidden level.
        for (var run = 2; run <= 3; run++)
        {
            BuildUpToTheQuestion(1);
            Answer(TipsPanelControls.BtnCanel, GeneralTipsPanel.NewDifficultyText);
            Assert.Equal(run, play.Player.numberOfCustomsClearance);
            Assert.Equal(1, play.Player.mapLevel);
            // The tenth building of the first run stays in the gallery.
            Assert.Equal(10, play.Player.lockbuildingDataCount);
            CloseMessage();
        }

        // Fourth run: the hidden level again, and the tenth building ends the game.
        BuildUpToTheQuestion(1);
        Answer(TipsPanelControls.BtnSure, GeneralTipsPanel.HiddenLevelText);
        CloseMessage();
        Assert.Equal(3, play.Player.numberOfCustomsClearance);
        BuildTheTenth();
        Assert.Equal(4, play.Player.numberOfCustomsClearance);
        Assert.Equal(4, play.Game.Store.GetInt("NumberOfCustomsClearance"));

        var end = play.WaitFor<GeneralTipsPanel>();
        Assert.Equal(MessagesAsRead.End, play.Game.Text(GeneralTipsPanelControls.TxtTips));
        Assert.Equal(0f, Time.timeScale);
        // Its one button offers a new game (after a question, see the new game's own tests).
        Assert.Equal(GeneralTipsPanel.NewGameButton, end.GetControl<Brickyard.Engine.UI.Button>(GeneralTipsPanelControls.BtnSure)!.GetComponentInChildren<Brickyard.Engine.UI.Text>()!.text);
        Assert.False(play.Game.Click(GamePlayPanelControls.BtnClick), "the end message covers the play screen");
        var bricks = play.Player.brick;
        play.Game.Advance(5);
        Assert.Same(end, play.UI.GetPanel<GeneralTipsPanel>());
        Assert.Equal(bricks, play.Player.brick);
        Assert.Equal(0f, Time.timeScale);
    }
}
