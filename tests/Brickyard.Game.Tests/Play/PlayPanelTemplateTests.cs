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
    private static readonly string[] ButtonNames =
    {
        "Alien", "BtnClick", "Btn_Add", "Btn_Auto", "Btn_CallUFO", "Btn_Investment", "Btn_Memorial", "Btn_Plantation",
        "Btn_PlantationLevelUp", "Btn_Ranking", "Btn_Setting", "Btn_SnailBuggy", "Btn_SnailBuggyLevelUp", "Btn_Trolley",
        "Btn_TrolleyLevelUp", "Btn_WaterPump", "Btn_WaterPumpLevelUp", "Img_Box", "Sheep",
    };

    private static readonly string[] TextNames =
    {
        "Txt_Cd", "Txt_MoneyNum", "Txt_MuTouNum", "Txt_PerClick", "Txt_PlantationLevelUp", "Txt_PlantationMaxCapacity",
        "Txt_PlantationSec", "Txt_ShuiNiNum", "Txt_ShuiNum", "Txt_SnailBuggyLevelUp", "Txt_SnailBuggyMaxCapacity",
        "Txt_SnailBuggySec", "Txt_TitleName", "Txt_TrolleyLevelUp", "Txt_TrolleyMaxCapacity", "Txt_WaterPumpLevelUp",
        "Txt_WaterPumpMaxCapacity", "Txt_WaterPumpSec", "Txt_ZhuanTouNum", "Txt_ZhuanTouSec",
    };

    private static readonly string[] ImageNames =
    {
        "Img_Bg", "Img_Bg1", "Img_Bg2", "Img_Bg3", "Img_CD", "Img_Lock0", "Img_Lock1", "Img_Lock2", "Img_Lock3", "TitleIcon", "TitleName",
    };

    private static readonly string[] SliderNames = { "Sld_MuTou", "Sld_Shui", "Sld_ShuiNi", "Sld_ZhuanTou" };

    [Fact]
    public void The_play_panel_holds_every_named_control_and_its_scene_references()
    {
        using var play = PlayScreen.Open(p => p.mapLevel = 4);
        var panel = play.Panel;
        Assert.All(ButtonNames, n => Assert.NotNull(panel.GetControl<Button>(n)));
        Assert.All(TextNames, n => Assert.NotNull(panel.GetControl<Text>(n)));
        Assert.All(ImageNames, n => Assert.NotNull(panel.GetControl<Image>(n)));
        Assert.All(SliderNames, n => Assert.NotNull(panel.GetControl<Slider>(n)));
        Assert.All(new[] { "Img_Bg", "Img_Bg1", "Img_Bg2", "Img_Bg3" }, n => Assert.Equal(Image.Type.Filled, panel.GetControl<Image>(n)!.type));
        Assert.NotNull(panel.AlienObject!.GetComponent<AlienObject>());
        Assert.NotNull(panel.IdleApacaObject!.GetComponent<IdleAlpaca>());
        Assert.NotNull(panel.animatorSheep);
        Assert.All(new[] { panel.ShuiNiUIObject, panel.ShuiUIObject, panel.MuTouUIObject, panel.ZhuanTouContextObject, panel.ShuiNiContextObject, panel.ShuiContextObject, panel.MuTouContextObject },
            Assert.NotNull);
        // Each vehicle group holds its harvest and upgrade buttons; each display group its bar.
        Assert.True(panel.GetControl<Button>("Btn_Plantation")!.transform.IsChildOf(panel.MuTouContextObject!.transform));
        Assert.True(panel.GetControl<Button>("Btn_PlantationLevelUp")!.transform.IsChildOf(panel.MuTouContextObject.transform));
        Assert.True(panel.GetControl<Slider>("Sld_MuTou")!.transform.IsChildOf(panel.MuTouUIObject!.transform));
        Assert.False(panel.GetControl<Image>("Img_Lock3")!.transform.IsChildOf(panel.MuTouContextObject.transform));
    }

    [Fact]
    public void A_new_game_opens_the_novice_guide_over_the_screen_and_a_returning_player_does_not()
    {
        using (var fresh = PlayScreen.Open())
            Assert.NotNull(UIManager.Instance.GetPanel<NewNoviceGuidePanel>());
        using var back = PlayScreen.Open(_ => { });
        back.Game.Step(10);
        Assert.Null(UIManager.Instance.GetPanel<NewNoviceGuidePanel>());
    }

    [Theory]
    [InlineData("Btn_Setting", typeof(SettingPanel), true)]
    [InlineData("Btn_Investment", typeof(InvestmentPanel), true)]
    [InlineData("Btn_Memorial", typeof(MemorialPanel), true)]
    [InlineData("Btn_Ranking", typeof(RankingListPanel), true)]
    [InlineData("Btn_Auto", typeof(AutoClickRewardPanel), true)]
    [InlineData("Img_Box", typeof(IdleAlpacaRewardPanel), true)]
    [InlineData("Btn_Add", typeof(GoldRewardPanel), false)]
    public void The_screens_buttons_open_their_panels_with_the_button_sound_except_the_gold_offer(string button, Type panel, bool sound)
    {
        using var play = PlayScreen.Open(p => p.mapLevel = 1);
        // The gift box only shows while the alpaca offers it: wait for it as a player would.
        if (button == "Img_Box")
            Assert.True(play.Game.StepUntil(() => play.Button(button).gameObject.activeInHierarchy, (int)(IdleAlpaca.Cycle * 60) + 60), "no gift box came");
        var before = play.Game.SoundsPlayed.Count(s => s == GamePlayPanel.ClickSound);

        Assert.True(play.Game.Click(button), $"the {button} button does not take a tap");

        Assert.True(play.Game.StepUntil(() => IsOpen(panel), 30), panel.Name + " did not open");
        Assert.Equal(sound ? before + 1 : before, play.Game.SoundsPlayed.Count(s => s == GamePlayPanel.ClickSound));
    }

    private static bool IsOpen(Type panel) =>
        UIManager.Instance.canvas.gameObject.GetComponentsInChildren<BasePanel>().Any(p => p.GetType() == panel);

    [Fact]
    public void The_brick_pile_squashes_under_a_tap_and_springs_back()
    {
        using var play = PlayScreen.Open(_ => { });
        var pile = play.Button("BtnClick").transform;
        var rest = pile.localScale;
        Assert.True(play.Game.Click("BtnClick"));
        play.Game.Step(2);
        Assert.True(pile.localScale.y < rest.y && pile.localScale.x > rest.x, $"scale {pile.localScale}");
        // A quarter of a second of squash and spring, then at rest again.
        play.Game.Step(16);
        Assert.Equal(rest, pile.localScale);
    }
}
