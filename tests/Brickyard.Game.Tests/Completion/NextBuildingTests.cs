/*
 * Completes the first building with a tap and follows the play screen to the second plot, checking
 * that level, panel and displayed texts agree on the new building.
 */
using Brickyard.Game.Completion;
using Brickyard.Game.Play;
using Brickyard.Game.Tests.Play;

namespace Brickyard.Game.Tests.Completion;

public sealed class NextBuildingTests
{
    [Fact]
    public void Confirming_the_first_completion_builds_the_second_plot_and_unlocks_the_trolley_on_the_play_screen()
    {
        using var play = PlayScreen.Open(p =>
        {
            // 891 bricks plus 9 from the tap give exactly the 900 that the first building needs.
            p.brick = 891;
            p.perclick = 9;
        });
        Assert.True(play.Game.Click(GamePlayPanelControls.BtnClick));
        play.WaitFor<ClearancePanel>();
        Assert.True(play.Game.Click(ClearancePanelControls.BtnSure));
        Assert.True(play.Game.StepUntil(() => play.Player.mapLevel == 1, 30));
        // The map level changes first; the new plot and the panel get two more steps to follow.
        play.Game.Step(2);

        Assert.Equal(2, play.Level.nowBuildingData!.index);
        Assert.Same(play.Level.nowBuildingData, play.Panel.buildingData);
        Assert.Equal("Building2Initial", play.Level.obj!.name);
        Assert.True(play.Panel.lockZhuanTouContextObject);
        Assert.True(play.Panel.ZhuanTouContextObject!.activeSelf);
        Assert.False(play.Panel.ShuiNiContextObject!.activeSelf);
        Assert.Equal(0, play.Player.brick);
        // Refreshes the texts explicitly, so the checks below do not depend on when the screen
        // next updates them.
        play.Panel.UpdateUIData();
        Assert.Equal("<size=50>No.2   </size>" + play.Level.nowBuildingData.LevelName, play.Game.Text(GamePlayPanelControls.TxtTitleName));
        Assert.Equal("0/170000", play.Game.Text(GamePlayPanelControls.TxtZhuanTouNum));
    }
}
