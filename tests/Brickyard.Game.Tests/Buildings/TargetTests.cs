/*
 * Checks the amounts the play panel asks for and the percentages it writes into the record. Each
 * test opens a screen, puts a made-up building into the panel and then calls Change, after which
 * the new targets and percentages are read. The building must be set first, since the change is
 * what brings the figures up to date.
 */
using Brickyard.Game.Buildings;
using Brickyard.Game.Play;
using Brickyard.Game.Tests.Play;

namespace Brickyard.Game.Tests.Buildings;

public sealed class TargetTests
{
    private static BuildingData Building(long brick, long cement = 0) =>
        new() { index = 1, LevelName = "测试", consumeBrick = brick, consumeCement = cement, consumeWater = 300, consumeWood = 400 };

    [Theory]
    [InlineData(0, 0, 5000f)]
    [InlineData(0, 8, 5000f)]
    [InlineData(1, 0, 10000f)]
    [InlineData(1, 8, 10000f)]
    [InlineData(3, 5, 20000f)]
    [InlineData(1, 9, 5000f)]
    [InlineData(3, 9, 5000f)]
    public void Replays_multiply_the_first_nine_buildings_and_leave_the_tenth_plain(int replays, int mapLevel, float brickTarget)
    {
        // The target is the plain amount times replays + 1: 3 replays give 5000 * 4 = 20000. Map
        // level 9 keeps 5000.
        using var play = PlayScreen.Open(p => p.mapLevel = mapLevel);
        play.Panel.buildingData = Building(5000);
        play.Change(p => p.numberOfCustomsClearance = replays);
        // Despite its name, progressBrick holds the amount asked for, not the bricks delivered.
        Assert.Equal(brickTarget, play.Panel.progressBrick);
        Assert.Equal(brickTarget / 5000f * 400f, play.Panel.progressWood);
        Assert.EndsWith("/" + brickTarget, play.Game.Text(GamePlayPanelControls.TxtZhuanTouNum));
    }

    [Theory]
    [InlineData(2500, 50f)]
    [InlineData(5000, 100f)]
    [InlineData(6000, 100f)]
    [InlineData(0, 0f)]
    public void The_brick_percentage_is_the_bar_share_capped_at_100_and_the_surplus_stays(int bricks, float percent)
    {
        using var play = PlayScreen.Open(p => p.mapLevel = 1);
        play.Panel.buildingData = Building(5000);
        play.Change(p => p.brick = bricks);
        // 2500 of 5000 is 50 percent; 6000 would be 120 and is cut to 100, while the stock keeps
        // all 6000.
        Assert.Equal(percent, play.Player.brickAllProgress);
        Assert.Equal(bricks, play.Player.brick);
    }

    [Fact]
    public void A_material_the_building_asks_none_of_gives_zero_not_a_number_in_the_saved_record()
    {
        using var play = PlayScreen.Open(p => p.mapLevel = 2);
        play.Panel.buildingData = Building(5000, cement: 0);
        play.Change(p => p.cement = 10);
        // Dividing by a zero amount would give infinity or NaN, so the share is set to 0.
        Assert.Equal(0f, play.Player.cementAllProgress);
        play.Player.SaveData();
        Assert.False(float.IsNaN(play.Game.Store.GetFloat("CementAllProgress")));
    }
}
