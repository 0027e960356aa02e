/*
 * Drives the play screen through real button clicks and panel calls, then compares the player
 * record, the store and the floating texts. One test pins the idle state of a new game, the other
 * the full effect of a single tap.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Economy;
using Brickyard.Game.UI;

namespace Brickyard.Game.Tests.Economy;

public sealed class PlayLoopTests
{
    [Fact]
    public void A_new_game_produces_nothing_runs_no_ufo_timer_and_its_harvest_buttons_do_nothing()
    {
        using var play = PlayScreen.Open();
        Assert.Equal(0, play.Player.mapLevel);
        play.Game.Advance(5);

        Assert.Equal(0, play.Player.trolleyCapacity);
        Assert.Equal(0f, play.Panel.timer);
        play.Panel.HarvestBricks();
        play.Panel.HarvestWoods();
        Assert.Equal(0, play.Player.brick);
        Assert.Equal(0, play.Player.wood);
        Assert.False(play.Panel.ZhuanTouContextObject!.activeSelf);
        Assert.False(play.Game.Click("Btn_Trolley"));
    }

    [Fact]
    public void A_tap_of_strength_three_adds_three_bricks_and_three_tenths_of_gold_with_its_floating_text()
    {
        using var play = PlayScreen.Open(p => p.perclick = 3);
        // Taken before the click because the assertion below is relative: other texts may already
        // have been counted.
        var before = TipsTextMgr.Instance!.count;

        Assert.True(play.Game.Click("BtnClick"));

        Assert.Equal(3, play.Player.brick);
        // Three strength gives 0.3 gold, a tenth each; compared to five decimals because money is
        // a float.
        Assert.Equal(0.3f, play.Player.money, 5);
        Assert.Equal(3, play.Game.Store.GetInt("Brick"));
        Assert.Equal(before + 1, TipsTextMgr.Instance.count);
        // The newest text is expected last among the children.
        var text = TipsTextMgr.Instance.canvasTransform!.gameObject.GetComponentsInChildren<TipsText>()[^1];
        Assert.Equal("+3", text.GetComponent<Text>()!.text);
        Assert.Contains("BrickClick", play.Game.SoundsPlayed);
    }
}
