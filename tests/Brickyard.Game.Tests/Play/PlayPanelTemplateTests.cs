/*
 * Checks the play screen as it is built and how it first reacts: each named control resolves with
 * its component type, the buttons open their panels, and the brick pile animates under a tap.
 * Every test opens its own PlayScreen, looks controls up through its panel, and moves time on by
 * stepping Game, so a check placed right after a tap sees the state of that very frame. The name
 * arrays serve the first test. Disposing the PlayScreen ends the game before its save folder goes,
 * so keep each one in a using.
 */
using Brickyard.Engine.UI;
using Brickyard.Game.Gallery;
using Brickyard.Game.Guide;
using Brickyard.Game.Investments;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Ranking;
using Brickyard.Game.Rewards;
using Brickyard.Game.Settings;

namespace Brickyard.Game.Tests.Play;

public sealed class PlayPanelTemplateTests
{
    /// <summary>
    /// A name belongs here only if its object carries a Button, whatever its prefix says: Alien,
    /// ImgBox and Sheep take taps too and are looked up with GetControl&lt;Button&gt;.
    /// </summary>
    private static readonly string[] ButtonNames =
    {
        GamePlayPanelControls.Alien, GamePlayPanelControls.BtnClick, GamePlayPanelControls.BtnAdd, GamePlayPanelControls.BtnAuto, GamePlayPanelControls.BtnCallUFO, GamePlayPanelControls.BtnInvestment, GamePlayPanelControls.BtnMemorial, GamePlayPanelControls.BtnPlantation,
        GamePlayPanelControls.BtnPlantationLevelUp, GamePlayPanelControls.BtnRanking, GamePlayPanelControls.BtnSetting, GamePlayPanelControls.BtnSnailBuggy, GamePlayPanelControls.BtnSnailBuggyLevelUp, GamePlayPanelControls.BtnTrolley,
        GamePlayPanelControls.BtnTrolleyLevelUp, GamePlayPanelControls.BtnWaterPump, GamePlayPanelControls.BtnWaterPumpLevelUp, GamePlayPanelControls.ImgBox, GamePlayPanelControls.Sheep,
    };

    private static readonly string[] TextNames =
    {
        GamePlayPanelControls.TxtCd, GamePlayPanelControls.TxtMoneyNum, GamePlayPanelControls.TxtMuTouNum, GamePlayPanelControls.TxtPerClick, GamePlayPanelControls.TxtPlantationLevelUp, GamePlayPanelControls.TxtPlantationMaxCapacity,
        GamePlayPanelControls.TxtPlantationSec, GamePlayPanelControls.TxtShuiNiNum, GamePlayPanelControls.TxtShuiNum, GamePlayPanelControls.TxtSnailBuggyLevelUp, GamePlayPanelControls.TxtSnailBuggyMaxCapacity,
        GamePlayPanelControls.TxtSnailBuggySec, GamePlayPanelControls.TxtTitleName, GamePlayPanelControls.TxtTrolleyLevelUp, GamePlayPanelControls.TxtTrolleyMaxCapacity, GamePlayPanelControls.TxtWaterPumpLevelUp,
        GamePlayPanelControls.TxtWaterPumpMaxCapacity, GamePlayPanelControls.TxtWaterPumpSec, GamePlayPanelControls.TxtZhuanTouNum, GamePlayPanelControls.TxtZhuanTouSec,
    };

    /// <summary>
    /// TitleName is the image of that name; the text of the title is TxtTitleName in the list
    /// above.
    /// </summary>
    private static readonly string[] ImageNames =
    {
        GamePlayPanelControls.ImgBg, GamePlayPanelControls.ImgBg1, GamePlayPanelControls.ImgBg2, GamePlayPanelControls.ImgBg3, GamePlayPanelControls.ImgCD, GamePlayPanelControls.ImgLock0, GamePlayPanelControls.ImgLock1, GamePlayPanelControls.ImgLock2, GamePlayPanelControls.ImgLock3, GamePlayPanelControls.TitleIcon, GamePlayPanelControls.TitleName,
    };

    private static readonly string[] SliderNames = { GamePlayPanelControls.SldMuTou, GamePlayPanelControls.SldShui, GamePlayPanelControls.SldShuiNi, GamePlayPanelControls.SldZhuanTou };

    [Fact]
    public void The_play_panel_holds_every_named_control_and_its_scene_references()
    {
        // Any preparation makes this a returning player, so the novice guide does not open over
        // the screen.
        using var play = PlayScreen.Open(p => p.mapLevel = 4);
        var panel = play.Panel;
        // Assert.All goes through the whole array and reports all failing names together, so one
        // missing control does not hide the next.
        Assert.All(ButtonNames, n => Assert.NotNull(panel.GetControl<Button>(n)));
        Assert.All(TextNames, n => Assert.NotNull(panel.GetControl<Text>(n)));
        Assert.All(ImageNames, n => Assert.NotNull(panel.GetControl<Image>(n)));
        Assert.All(SliderNames, n => Assert.NotNull(panel.GetControl<Slider>(n)));
        // The lookup above only proves that these images exist; the four backgrounds must also be
        // of the filled type.
        Assert.All(new[] { GamePlayPanelControls.ImgBg, GamePlayPanelControls.ImgBg1, GamePlayPanelControls.ImgBg2, GamePlayPanelControls.ImgBg3 }, n => Assert.Equal(Image.Type.Filled, panel.GetControl<Image>(n)!.type));
        // A scene reference must lead to an object that really carries the component, so a
        // reference wired to the wrong object fails here although it is not null.
        Assert.NotNull(panel.AlienObject!.GetComponent<AlienObject>());
        Assert.NotNull(panel.IdleApacaObject!.GetComponent<IdleAlpaca>());
        Assert.NotNull(panel.animatorSheep);
        Assert.All(new[] { panel.ShuiNiUIObject, panel.ShuiUIObject, panel.MuTouUIObject, panel.ZhuanTouContextObject, panel.ShuiNiContextObject, panel.ShuiContextObject, panel.MuTouContextObject },
            Assert.NotNull);
        // Each vehicle group holds its harvest and upgrade buttons; each display group its bar.
        Assert.True(panel.GetControl<Button>(GamePlayPanelControls.BtnPlantation)!.transform.IsChildOf(panel.MuTouContextObject!.transform));
        Assert.True(panel.GetControl<Button>(GamePlayPanelControls.BtnPlantationLevelUp)!.transform.IsChildOf(panel.MuTouContextObject.transform));
        Assert.True(panel.GetControl<Slider>(GamePlayPanelControls.SldMuTou)!.transform.IsChildOf(panel.MuTouUIObject!.transform));
        // The counter-case: the lock lies outside the group, so hiding or moving the group as a
        // whole does not take the lock with it.
        Assert.False(panel.GetControl<Image>(GamePlayPanelControls.ImgLock3)!.transform.IsChildOf(panel.MuTouContextObject.transform));
    }

    [Fact]
    public void A_new_game_opens_the_novice_guide_over_the_screen_and_a_returning_player_does_not()
    {
        // The block closes the first game before the second opens, because both are inspected
        // through the same static UIManager.Instance.
        using (var fresh = PlayScreen.Open())
            Assert.NotNull(UIManager.Instance.GetPanel<NewNoviceGuidePanel>());
        // The preparation changes nothing, but passing one at all, instead of null, is what makes
        // a returning player.
        using var back = PlayScreen.Open(_ => { });
        // The guide gets ten frames to turn up; checking at once could miss one that opens late.
        back.Game.Step(10);
        Assert.Null(UIManager.Instance.GetPanel<NewNoviceGuidePanel>());
    }

    /// <summary>
    /// The last value says whether the tap adds one click sound: with 3 played before, Btn rows
    /// marked true expect 4 and the gold offer still 3. The gift box case first waits up to one
    /// alpaca cycle plus 60 frames, so a Cycle of 30 would allow 1860 frames.
    /// </summary>
    [Theory]
    [InlineData(GamePlayPanelControls.BtnSetting, typeof(SettingPanel), true)]
    [InlineData(GamePlayPanelControls.BtnInvestment, typeof(InvestmentPanel), true)]
    [InlineData(GamePlayPanelControls.BtnMemorial, typeof(MemorialPanel), true)]
    [InlineData(GamePlayPanelControls.BtnRanking, typeof(RankingListPanel), true)]
    [InlineData(GamePlayPanelControls.BtnAuto, typeof(AutoClickRewardPanel), true)]
    [InlineData(GamePlayPanelControls.ImgBox, typeof(IdleAlpacaRewardPanel), true)]
    [InlineData(GamePlayPanelControls.BtnAdd, typeof(GoldRewardPanel), false)]
    public void The_screens_buttons_open_their_panels_with_the_button_sound_except_the_gold_offer(string button, Type panel, bool sound)
    {
        using var play = PlayScreen.Open(p => p.mapLevel = 1);
        // The gift box only shows while the alpaca offers it: wait for it as a player would.
        if (button == GamePlayPanelControls.ImgBox)
            Assert.True(play.Game.StepUntil(() => play.Button(button).gameObject.activeInHierarchy, (int)(IdleAlpaca.Cycle * 60) + 60), "no gift box came");
        // Counted after the wait for the gift box and just before the tap, so sounds from opening
        // the screen or waiting do not blur the difference.
        var before = play.Game.SoundsPlayed.Count(s => s == GamePlayPanel.ClickSound);

        Assert.True(play.Game.Click(button), $"the {button} button does not take a tap");

        // The panel may take some frames to appear; the wait ends as soon as it is there and fails
        // after 30.
        Assert.True(play.Game.StepUntil(() => IsOpen(panel), 30), panel.Name + " did not open");
        Assert.Equal(sound ? before + 1 : before, play.Game.SoundsPlayed.Count(s => s == GamePlayPanel.ClickSound));
    }

    /// <summary>
    /// The type comes in at run time from the theory data, so the generic GetPanel cannot be used.
    /// The comparison is exact: a subclass of the expected panel does not count.
    /// </summary>
    private static bool IsOpen(Type panel) =>
        UIManager.Instance.canvas.gameObject.GetComponentsInChildren<BasePanel>().Any(p => p.GetType() == panel);

    [Fact]
    public void The_brick_pile_squashes_under_a_tap_and_springs_back()
    {
        using var play = PlayScreen.Open(_ => { });
        var pile = play.Button(GamePlayPanelControls.BtnClick).transform;
        var rest = pile.localScale;
        Assert.True(play.Game.Click(GamePlayPanelControls.BtnClick));
        // Two frames in, the pile must be caught mid-squash: lower and wider than at rest.
        play.Game.Step(2);
        Assert.True(pile.localScale.y < rest.y && pile.localScale.x > rest.x, $"scale {pile.localScale}");
        // A quarter of a second of squash and spring, then at rest again.
        play.Game.Step(16);
        // Equality without tolerance: after 18 frames in all, the scale must be back at the stored
        // value, not merely near it, or the pile would drift from tap to tap.
        Assert.Equal(rest, pile.localScale);
    }
}
