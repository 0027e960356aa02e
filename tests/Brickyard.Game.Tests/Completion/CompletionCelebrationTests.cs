using Brickyard.Engine;
using Brickyard.Game.Buildings;
using Brickyard.Game.Completion;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Tests.Play;

namespace Brickyard.Game.Tests.Completion;

/// <summary>The finished building is celebrated before its dialog: once per completion, over in a few seconds, never in the way of the buttons.</summary>
public sealed class CompletionCelebrationTests
{
    /// <summary>The building of a map level one tap short of finished (a first run).</summary>
    private static PlayScreen NearlyDone(int mapLevel = 1) => PlayScreen.Open(p =>
    {
        var data = BuildingData.ForMapLevel(mapLevel)!;
        p.mapLevel = mapLevel;
        p.perclick = 1000;
        p.brick = (int)data.consumeBrick - p.perclick;
        p.cement = (int)data.consumeCement;
        p.water = (int)data.consumeWater;
        p.wood = (int)data.consumeWood;
    });

    /// <summary>The dialog a completion opens: the completion dialog, or for the tenth building the shared message.</summary>
    private static BasePanel CompletionDialog(PlayScreen s) =>
        s.Player.mapLevel <= BuildingCatalogue.LastOrdinaryLevel ? s.WaitFor<ClearancePanel>() : s.WaitFor<GeneralTipsPanel>();

    private static int Fanfares(PlayScreen s) => s.Game.SoundsPlayed.Count(c => c == CompletionCelebration.FanfareClip);

    // The second building, one in the middle, and the tenth (the last, whose end is the shared message).
    public static TheoryData<int> Buildings => new() { 1, 5, BuildingCatalogue.HiddenLevel };

    [Theory]
    [MemberData(nameof(Buildings))]
    public void The_finished_building_is_seen_with_confetti_and_a_fanfare_once_then_the_dialog_and_nothing_is_left(int mapLevel)
    {
        using var s = NearlyDone(mapLevel);
        var rest = s.Level.obj!.transform.localScale;
        Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
        var dialog = CompletionDialog(s);
        var celebration = dialog.GetComponent<CompletionCelebration>()!;
        var building = s.Level.obj!.transform;
        s.Game.Step(10);

        Assert.True(celebration.Played && celebration.Holding);
        Assert.Equal(0, celebration.dialog!.alpha);
        Assert.True(celebration.ConfettiFlying > 20);
        Assert.NotEqual(rest, building.localScale);
        Assert.Equal(1, Fanfares(s));

        // Automatic taps behind the dialog show the full site again and again: still one celebration.
        for (var i = 0; i < 3; i++)
        {
            s.Level.UpdateBuildingShow();
            s.Game.Step(5);
        }
        Assert.Same(dialog, CompletionDialog(s));
        s.Game.Advance(CompletionCelebration.HoldTime + CompletionCelebration.FadeTime);
        Assert.Equal(1, celebration.dialog.alpha);
        // The showing again may have put up the building anew: whichever stands there is at rest.
        Assert.Equal(rest, s.Level.obj!.transform.localScale);
        s.Game.Advance(CompletionCelebration.ConfettiTime);
        Assert.Equal(0, celebration.ConfettiFlying);
        Assert.Equal(1, Fanfares(s));
    }

    [Theory]
    [MemberData(nameof(Buildings))]
    public void The_dialogs_button_takes_its_tap_during_the_celebration(int mapLevel)
    {
        using var s = NearlyDone(mapLevel);
        Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
        var dialog = CompletionDialog(s);
        s.Game.Step(5);
        Assert.True(dialog.GetComponent<CompletionCelebration>()!.Holding);

        var gold = s.Player.money;
        Assert.True(s.Game.Click(ClearancePanelControls.BtnSure));
        if (mapLevel <= BuildingCatalogue.LastOrdinaryLevel)
        {
            Assert.True(s.Game.StepUntil(() => s.Player.mapLevel == mapLevel + 1, 30));
            Assert.True(s.Player.money > gold);
        }
        else
        {
            // The tenth ends the run: the replay starts on the second building.
            Assert.True(s.Game.StepUntil(() => s.Player.mapLevel == 1 && s.Game.Panel<GeneralTipsPanel>() is null, 60));
            Assert.Equal(1, s.Player.numberOfCustomsClearance);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_shared_messages_of_other_moments_show_at_once_without_a_celebration(int eventIndex)
    {
        using var s = PlayScreen.Open(p => p.mapLevel = 8);
        UIManager.Instance.ShowPanel<GeneralTipsPanel>(E_UI_Layer.Top, p => p.InitInfo(GeneralTipsPanel.TitleFor(eventIndex), eventIndex));
        var message = s.WaitFor<GeneralTipsPanel>();
        s.Game.Step(5);

        var celebration = message.GetComponent<CompletionCelebration>()!;
        Assert.False(celebration.Played);
        Assert.Equal(1, celebration.dialog!.alpha);
        Assert.Equal(0, celebration.ConfettiFlying);
        Assert.Equal(0, Fanfares(s));
    }

    [Fact]
    public void A_tap_on_the_backdrop_brings_the_dialog_at_once()
    {
        using var s = NearlyDone();
        Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
        var celebration = s.WaitFor<ClearancePanel>().GetComponent<CompletionCelebration>()!;
        s.Game.Step(5);
        Assert.Equal(0, celebration.dialog!.alpha);

        // Above the dialog's frame, where only the dark backdrop is.
        Assert.Equal(UiFactoryControls.ImgBackdrop, s.Game.Host.ClickAt(new Vector2(540, 1800))?.name);
        Assert.Equal(1, celebration.dialog.alpha);
        Assert.False(celebration.Holding);
    }

    [Fact]
    public void It_runs_once_per_completion_however_often_the_site_is_shown_again()
    {
        using var s = NearlyDone();
        Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
        s.WaitFor<ClearancePanel>();
        // Automatic taps behind the dialog show the full site again and again.
        for (var i = 0; i < 5; i++)
        {
            s.Level.UpdateBuildingShow();
            s.Game.Step(20);
        }
        Assert.Equal(1, Fanfares(s));

        Assert.True(s.Game.Click(ClearancePanelControls.BtnSure));
        Assert.True(s.Game.StepUntil(() => s.Player.mapLevel == 2 && s.Game.Panel<ClearancePanel>() is null, 60));
        s.Change(p => p.brick = p.cement = 10_000_000);
        Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
        s.WaitFor<ClearancePanel>();
        s.Game.Step(5);
        Assert.Equal(2, Fanfares(s));
    }
}
