/*
 * Checks how the player's state turns into labels, fills, lock marks and title pictures on the
 * play screen. Values given to PlayScreen.Open are in place when the screen is first drawn, while
 * play.Change alters them on the open screen. The checks follow at once, without stepping a frame,
 * so the display must be up to date when either call returns. Controls are looked up by their
 * GamePlayPanelControls names.
 */
using Brickyard.Engine.UI;
using Brickyard.Game.Buildings;
using Brickyard.Game.Play;

namespace Brickyard.Game.Tests.Play;

public sealed class PlayDisplayTests
{
    private static readonly string[] LockMarks =
        { GamePlayPanelControls.ImgLock0, GamePlayPanelControls.ImgLock1, GamePlayPanelControls.ImgLock2, GamePlayPanelControls.ImgLock3 };

    /// <summary>
    /// Ties go to the even neighbour: 0.5 and 2.5 go down to 0 and 2, while 1.5 and 3.5 go up to 2
    /// and 4. Rounding ties away from zero would give 1 and 3 for the first pair, so those rows
    /// tell the two apart.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0")]
    [InlineData(1.5f, "2")]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(-500f, "-500")]
    public void Gold_shows_as_a_whole_number_rounded_half_to_even(float gold, string shown)
    {
        using var play = PlayScreen.Open(_ => { });
        play.Change(p => p.money = gold);
        Assert.Equal(shown, play.Game.Text(GamePlayPanelControls.TxtMoneyNum));
    }

    [Fact]
    public void The_labels_show_rates_loads_and_the_building_title()
    {
        using var play = PlayScreen.Open(p =>
        {
            p.mapLevel = 4;
            p.perclick = 7;
            p.brickSec = 3;
            p.cementSec = 4;
            p.waterSec = 5;
            p.woodSec = 6;
        });
        // The loads change after opening, so this also covers the refresh of a screen that is
        // already drawn.
        play.Change(p =>
        {
            p.trolleyCapacity = 12;
            p.snailBuggyCapacity = 13;
            p.waterPumpCapacity = 14;
            p.plantationCapacity = 15;
        });

        var g = play.Game;
        Assert.Equal("7块/点击", g.Text(GamePlayPanelControls.TxtPerClick));
        Assert.Equal("3块/每秒", g.Text(GamePlayPanelControls.TxtZhuanTouSec));
        Assert.Equal("4袋/每秒", g.Text(GamePlayPanelControls.TxtSnailBuggySec));
        Assert.Equal("5吨/每秒", g.Text(GamePlayPanelControls.TxtWaterPumpSec));
        Assert.Equal("6根/每秒", g.Text(GamePlayPanelControls.TxtPlantationSec));
        Assert.Equal(["12", "13", "14", "15"],
            new[] { GamePlayPanelControls.TxtTrolleyMaxCapacity, GamePlayPanelControls.TxtSnailBuggyMaxCapacity, GamePlayPanelControls.TxtWaterPumpMaxCapacity, GamePlayPanelControls.TxtPlantationMaxCapacity }.Select(g.Text));
        var data = GameLevelMgr.instance!.nowBuildingData!;
        // The building number runs one ahead of the map level: level 4 shows No.5.
        Assert.Equal(5, data.index);
        Assert.Equal("<size=50>No.5   </size>" + data.LevelName, g.Text(GamePlayPanelControls.TxtTitleName));
        // No maximum is set here, so 200 is the limit the player starts with: 12 bricks fill 0.06
        // and 15 logs fill 0.075.
        Assert.Equal(12f / 200f, play.Control<Image>(GamePlayPanelControls.ImgBg).fillAmount, 5);
        Assert.Equal(15f / 200f, play.Control<Image>(GamePlayPanelControls.ImgBg3).fillAmount, 5);
    }

    [Fact]
    public void A_material_shows_delivered_slash_target_and_an_over_full_vehicle_a_full_fill()
    {
        using var play = PlayScreen.Open(p => p.mapLevel = 1);
        // The panel's building is replaced before the change, because the refresh reads the target
        // from it. This fixes the target at 1200 whatever the building of map level 1 needs.
        play.Panel.buildingData = new BuildingData { index = 2, LevelName = "测试", consumeBrick = 1200 };
        play.Change(p =>
        {
            p.brick = 350;
            p.trolleyCapacity = 250;
        });

        Assert.Equal("350/1200", play.Game.Text(GamePlayPanelControls.TxtZhuanTouNum));
        // The slider holds the delivered amount itself, not a share of the target.
        Assert.Equal(350f, play.Control<Slider>(GamePlayPanelControls.SldZhuanTou).value);
        // 250 of 200 would be 1.25, but the fill stops at 1.
        Assert.Equal(1f, play.Control<Image>(GamePlayPanelControls.ImgBg).fillAmount);
    }

    /// <summary>
    /// Vehicle i, counted from 0, is shown once the map level is above i, and lock mark i is its
    /// exact opposite. Level 2 shows vehicles 0 and 1 and leaves marks 2 and 3. Level 9 checks that
    /// nothing changes after the fourth unlock.
    /// </summary>
    public static TheoryData<int, bool[], bool[]> Unlocks => new()
    {
        // groups shown (trolley, snail buggy, water pump, plantation); lock marks shown (0..3)
        { 1, [true, false, false, false], [false, true, true, true] },
        { 2, [true, true, false, false], [false, false, true, true] },
        { 3, [true, true, true, false], [false, false, false, true] },
        { 4, [true, true, true, true], [false, false, false, false] },
        { 9, [true, true, true, true], [false, false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void The_map_level_unlocks_the_vehicles_one_by_one(int mapLevel, bool[] shown, bool[] locks)
    {
        using var play = PlayScreen.Open(p => p.mapLevel = mapLevel);
        var panel = play.Panel;
        Assert.Equal(shown, new[] { panel.ZhuanTouContextObject!.activeSelf, panel.ShuiNiContextObject!.activeSelf, panel.ShuiContextObject!.activeSelf, panel.MuTouContextObject!.activeSelf });
        // Despite their names, these flags are true for an unlocked vehicle, so they match the
        // shown groups and not the lock marks.
        Assert.Equal(shown, new[] { panel.lockZhuanTouContextObject, panel.lockShuiNiContextObject, panel.lockShuiContextObject, panel.lockMuTouContextObject });
        // The slice drops the trolley's entry, because only the three later materials are compared
        // here.
        Assert.Equal(shown[1..], new[] { panel.ShuiNiUIObject!.activeSelf, panel.ShuiUIObject!.activeSelf, panel.MuTouUIObject!.activeSelf });
        Assert.Equal(locks, LockMarks.Select(n => play.Control<Image>(n).gameObject.activeSelf));
        Assert.True(play.Button(GamePlayPanelControls.BtnCallUFO).gameObject.activeSelf);
        Assert.True(play.Button(GamePlayPanelControls.BtnAuto).gameObject.activeSelf);
    }

    [Fact]
    public void The_first_building_hides_every_vehicle_the_other_materials_and_the_ufo_and_auto_buttons()
    {
        using var play = PlayScreen.Open(_ => { });
        var panel = play.Panel;
        Assert.False(panel.ZhuanTouContextObject!.activeSelf);
        Assert.False(panel.ShuiNiUIObject!.activeSelf);
        Assert.False(play.Button(GamePlayPanelControls.BtnCallUFO).gameObject.activeSelf);
        Assert.False(play.Button(GamePlayPanelControls.BtnAuto).gameObject.activeSelf);
        Assert.All(LockMarks, n => Assert.True(play.Control<Image>(n).gameObject.activeSelf));
    }

    /// <summary>
    /// The upper end of a band belongs to the lower title: 500 keeps title 0 and 501 gives 1, 10000
    /// keeps 3 and 10001 gives 4. The title is worked out as the screen opens and is written to the
    /// store as well as to the player.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "LittlePuppy")]
    [InlineData(500, 0, "LittlePuppy")]
    [InlineData(501, 1, "Hercules")]
    [InlineData(2001, 2, "AMuscularMan")]
    [InlineData(10000, 3, "SuperPowerking")]
    [InlineData(10001, 4, "TheStrongestBrickGod")]
    public void The_tap_strength_gives_the_title_with_its_badge_and_caption(int perclick, int title, string picture)
    {
        using var play = PlayScreen.Open(p => p.perclick = perclick);
        Assert.Equal(title, play.Player.titleName);
        Assert.Equal(title, play.Game.Store.GetInt("TitleName"));
        Assert.Equal("TitleNameUI/" + picture, play.Control<Image>(GamePlayPanelControls.TitleIcon).sprite!.name);
        Assert.Equal("TitleNameUI/Title_" + picture, play.Control<Image>(GamePlayPanelControls.TitleName).sprite!.name);
    }

    [Fact]
    public void A_negative_tap_strength_keeps_the_title()
    {
        using var play = PlayScreen.Open(p =>
        {
            p.perclick = 600;
            p.titleName = 1;
        });
        // Set after opening, so that title 1, which fits a strength of 600, is already in place.
        // No band takes -3, so the update must leave the old title alone instead of falling back
        // to 0.
        play.Player.perclick = -3;
        play.Panel.UpdateTitleName();
        Assert.Equal(1, play.Player.titleName);
    }

    [Fact]
    public void The_auto_tap_button_is_switched_by_its_offer()
    {
        using var play = PlayScreen.Open(p => p.mapLevel = 1);
        play.Panel.DisableAutoAds();
        Assert.False(play.Button(GamePlayPanelControls.BtnAuto).interactable);
        play.Panel.EnableAutoAds();
        Assert.True(play.Button(GamePlayPanelControls.BtnAuto).interactable);
    }
}
