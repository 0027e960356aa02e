/*
 * Walks through the dialogs that close a run, starting from a saved player on the ninth building
 * in a first run. Cancelling the hidden level question starts the replay, while confirming it
 * leads to the tenth building, whose own message starts the replay once confirmed. After four runs
 * the end message takes over and stops time. The number passed to InitInfo selects what a panel
 * does, so tests that open a panel directly have to pass the matching text and number together.
 */
using Brickyard.Engine;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Gallery;
using Brickyard.Game.Panels;
using Brickyard.Game.Statistics;
using Brickyard.Game.Tests.Dialogs;

namespace Brickyard.Game.Tests.Completion;

/// <summary>The hidden level question after the ninth building, the tenth building's message and the end.</summary>
public sealed class EndOfRunTests : IDisposable
{
    private readonly PlayScreen play = PlayScreen.Enter();

    /// <summary>
    /// Field initialisers run before the constructor body, so the play screen is already open here.
    /// The uneven amounts 37 and 12345 make it easy to see which values a replay keeps and which it
    /// resets.
    /// </summary>
    public EndOfRunTests()
    {
        play.AtMapLevel(8);
        play.Player.perclick = 37;
        play.Player.money = 12345;
        play.Player.lockbuildingDataCount = 8;
        play.Player.numberOfCustomsClearance = 0;
        play.Player.SaveData();
    }

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The 1 marks the hidden level question; the skip question uses the same panel with 0.
    /// </summary>
    private void AskHiddenLevel() =>
        play.Show<TipsPanel>(E_UI_Layer.Top, p => p.InitInfo(TipsPanel.HiddenLevelQuestion, 1));

    [Fact]
    public void Cancelling_the_hidden_level_starts_the_replay_before_the_message_is_confirmed_and_plays_no_sound()
    {
        var ninth = play.Level.nowBuildingData!;
        AskHiddenLevel();
        play.Game.Click(TipsPanelControls.BtnCanel);
        play.WaitFor<GeneralTipsPanel>();
        play.WaitGone<TipsPanel>();
        // The following checks run with the message still unconfirmed, which shows that its
        // appearance alone starts the replay.
        play.Game.Step(3);

        Assert.Equal(0, play.ClickSounds);
        Assert.Equal(GeneralTipsPanel.NewDifficultyText, play.Game.Text(GeneralTipsPanelControls.TxtTips));
        // A replay begins at map level 1, the second building, whereas a new game begins at 0.
        Assert.Equal(1, play.Player.mapLevel);
        Assert.Equal(1, play.Player.numberOfCustomsClearance);
        Assert.Equal(9, play.Player.lockbuildingDataCount);
        // The 12345 gold is wiped, while the click strength of 37 is carried into the next run.
        Assert.Equal(0f, play.Player.money);
        Assert.Equal(37, play.Player.perclick);
        Assert.Equal(1, play.Game.Store.GetInt("MapLevel"));
        Assert.Equal(1, play.Game.Store.GetInt("NumberOfCustomsClearance"));
        Assert.True(ninth.isLock);

        play.Game.Click(GeneralTipsPanelControls.BtnSure);
        play.WaitGone<GeneralTipsPanel>();
        // Confirming the message merely closes it; a second start would raise the run count to 2.
        Assert.Equal(1, play.Player.mapLevel);
        Assert.Equal(1, play.Player.numberOfCustomsClearance);
    }

    [Fact]
    public void Confirming_the_hidden_level_moves_to_the_tenth_building_without_counting_a_run()
    {
        var ninth = play.Level.nowBuildingData!;
        AskHiddenLevel();
        play.Game.Click(TipsPanelControls.BtnSure);
        play.WaitFor<GeneralTipsPanel>();
        play.Game.Step(3);

        // Confirming plays the click sound once, unlike cancelling, which plays none.
        Assert.Equal(1, play.ClickSounds);
        Assert.Equal(GeneralTipsPanel.HiddenLevelText, play.Game.Text(GeneralTipsPanelControls.TxtTips));
        Assert.Equal("隐藏关卡", play.Game.Text(UiFactoryControls.TxtTitle));
        Assert.Equal(9, play.Player.mapLevel);
        // The tenth building still belongs to the first run, so the count stays at 0 until that
        // building is settled.
        Assert.Equal(0, play.Player.numberOfCustomsClearance);
        Assert.Equal(9, play.Game.Store.GetInt("LockbuildingDataCount"));
        Assert.Equal(9, play.Game.Store.GetInt("MapLevel"));
        Assert.True(ninth.isLock);
    }

    [Fact]
    public void A_message_shown_again_on_the_open_panel_starts_its_replay_only_once()
    {
        // Three requests arrive before the panel is up and a fourth after it has opened. All four
        // carry the number that starts a replay, yet the run count may rise by just one.
        for (var i = 0; i < 3; i++)
            play.UI.ShowPanel<GeneralTipsPanel>(E_UI_Layer.Top, p => p.InitInfo(GeneralTipsPanel.NewDifficultyText, 1));
        play.WaitFor<GeneralTipsPanel>();
        play.UI.ShowPanel<GeneralTipsPanel>(E_UI_Layer.Top, p => p.InitInfo(GeneralTipsPanel.NewDifficultyText, 1));

        Assert.Equal(1, play.Player.numberOfCustomsClearance);
    }

    [Fact]
    public void The_tenth_building_is_unlocked_and_the_replay_starts_only_when_its_message_is_confirmed_once()
    {
        // Overrides the map level from the constructor; 9 is the tenth building.
        play.AtMapLevel(9);
        var tenth = play.Level.nowBuildingData!;
        Assert.False(tenth.isLock);
        // The building display repeats its request while the message is open.
        for (var i = 0; i < 3; i++)
            play.UI.ShowPanel<GeneralTipsPanel>(E_UI_Layer.Top, p => p.InitInfo(GeneralTipsPanel.TenthBuildingText, 2));
        play.WaitFor<GeneralTipsPanel>();
        play.UI.ShowPanel<GeneralTipsPanel>(E_UI_Layer.Top, p => p.InitInfo(GeneralTipsPanel.TenthBuildingText, 2));
        // Unlike the replay message, this one changes nothing by being shown, so these steps must
        // leave level, run count and building as they were.
        play.Game.Step(10);
        Assert.Equal(9, play.Player.mapLevel);
        Assert.Equal(0, play.Player.numberOfCustomsClearance);
        Assert.False(tenth.isLock);

        play.Game.Click(GeneralTipsPanelControls.BtnSure);
        // Read without a step in between: the unlock and the replay happen within the click
        // itself.
        Assert.True(tenth.isLock);
        Assert.Equal(1, play.Player.numberOfCustomsClearance);
        Assert.Equal(1, play.Player.mapLevel);
        Assert.Equal(10, play.Game.Store.GetInt("LockbuildingDataCount"));
        // Asked again while it fades out: the message does not come back to life.
        play.UI.ShowPanel<GeneralTipsPanel>(E_UI_Layer.Top, p => p.InitInfo(GeneralTipsPanel.TenthBuildingText, 2));
        // This second press falls into the fade-out. A panel revived by the repeated request would
        // count another run here.
        play.Game.Click(GeneralTipsPanelControls.BtnSure);
        play.WaitGone<GeneralTipsPanel>();
        Assert.Equal(1, play.Player.numberOfCustomsClearance);
        // The statistics count the tenth building and the run once.
        Assert.Equal((1.0, 1.0), (GameStatistics.Instance.Get(Stat.BuildingsCompleted), GameStatistics.Instance.Get(Stat.Runs)));

        // The gallery shows the tenth card unlocked while the game goes on.
        var gallery = play.Show<MemorialPanel>(E_UI_Layer.Mid);
        // Nine turns to the right lead from the first card to No.10. The name comes from the
        // building kept earlier, as the level has since moved on.
        for (var i = 0; i < 9; i++) gallery.ChangeRightPage();
        Assert.Equal("No.10   " + tenth.name, gallery.Card!.txt_name.text);
        Assert.True(gallery.Card.buildingImage.gameObject.activeSelf);
    }

    [Fact]
    public void The_end_message_stays_with_time_standing_still_and_its_button_only_asks_about_a_new_game()
    {
        // The play screen puts the end up by itself once four runs are done.
        play.Player.numberOfCustomsClearance = 4;
        play.WaitFor<GeneralTipsPanel>();
        play.Game.Step(30);

        Assert.Equal(MessagesAsRead.End, play.Game.Text(GeneralTipsPanelControls.TxtTips));
        Assert.Equal("恭喜", play.Game.Text(UiFactoryControls.TxtTitle));
        // The button stays usable here, in contrast to dialogs whose buttons switch themselves
        // off.
        Assert.True(play.Game.Click(GeneralTipsPanelControls.BtnSure));
        play.WaitFor<TipsPanel>();
        Assert.Equal(TipsPanel.NewGameQuestion, play.Game.Text(TipsPanelControls.TxtNotice));
        play.Game.Advance(3);
        // The end message is still open beneath the question, and the unchanged count of 4 shows
        // that nothing restarts before an answer.
        Assert.NotNull(play.UI.GetPanel<GeneralTipsPanel>());
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(4, play.Player.numberOfCustomsClearance);
    }
}
