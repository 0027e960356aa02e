/*
 * Checks what the building gallery shows and how its pages turn, on a running play screen. The
 * tests unlock buildings in three ways, by confirming the clearance panel, by a saved count or
 * directly through MemorialMgr, then open the gallery and walk it with its buttons. AssertCard
 * compares the current card with the catalogue entry of a page. Pages count from 0 in the code and
 * from 1 on the screen.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Buildings;
using Brickyard.Game.Completion;
using Brickyard.Game.Gallery;
using Brickyard.Game.Panels;
using Brickyard.Game.Tests.Dialogs;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Gallery;

public sealed class GalleryTests
{
    private static MemorialPanel OpenGallery(PlayScreen play) => play.Show<MemorialPanel>(E_UI_Layer.Mid);

    /// <summary>
    /// The caller must already have turned to the page, as this only reads the card now shown. Page
    /// 2 maps to map level 2 and the title "No.3".
    /// </summary>
    private static void AssertCard(PlayScreen play, int page, bool unlocked)
    {
        var card = play.UI.GetPanel<MemorialPanel>()!.Card!;
        var data = BuildingData.ForMapLevel(page)!;
        Assert.Same(data, card.buildingData);
        if (unlocked)
        {
            Assert.Equal("No." + (page + 1) + "   " + data.name, card.txt_name.text);
            Assert.Equal(data.buildTips, card.txt_tips.text);
            Assert.Same(data.BuildingSprite, card.buildingImage.sprite);
            Assert.NotNull(card.buildingImage.sprite);
        }
        else
        {
            Assert.Equal("No." + (page + 1) + "   未解锁", card.txt_name.text);
            Assert.Equal("目前还未达到解锁的条件，还需要进行搬砖解锁。", card.txt_tips.text);
        }
        // The lock sprite is set on unlocked cards too; only its active state differs, as the last
        // check shows.
        Assert.Same(data.LockSprite, card.lockImg.sprite);
        Assert.Equal(unlocked, card.buildingImage.gameObject.activeSelf);
        Assert.Equal(unlocked, card.flashImg.gameObject.activeSelf);
        Assert.Equal(unlocked, card.animationRotion.gameObject.activeSelf);
        Assert.Equal(!unlocked, card.lockImg.gameObject.activeSelf);
    }

    [Fact]
    public void Buildings_completed_in_this_run_show_unlocked_and_the_next_one_locked()
    {
        using var play = PlayScreen.Enter();
        // Completes levels 0 and 1 through the panel, so the unlocking is done by the game's own
        // confirm button. Waiting for the panel to go keeps it from covering the next round.
        for (var level = 0; level < 2; level++)
        {
            play.AtMapLevel(level);
            play.Show<ClearancePanel>(E_UI_Layer.Top);
            play.Game.Click(ClearancePanelControls.BtnSure);
            play.WaitGone<ClearancePanel>();
        }
        Assert.Equal(2, play.Player.lockbuildingDataCount);

        var gallery = OpenGallery(play);
        Assert.Equal(0, gallery.currentIndex);
        Assert.Equal("1 / 10", play.Game.Text(MemorialPanelControls.TxtPage));
        AssertCard(play, 0, unlocked: true);
        Assert.True(play.Game.Click(MemorialPanelControls.BtnRight));
        AssertCard(play, 1, unlocked: true);
        Assert.True(play.Game.Click(MemorialPanelControls.BtnRight));
        AssertCard(play, 2, unlocked: false);
        Assert.Equal("3 / 10", play.Game.Text(MemorialPanelControls.TxtPage));
    }

    /// <summary>
    /// Covers a normal count, an empty record and one above the ten buildings: 12 unlocks 10 and
    /// leaves a line in the log.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(12, 10)]
    public void A_restart_unlocks_as_many_buildings_as_the_record_counts(int savedCount, int unlocked)
    {
        var dir = Directory.CreateTempSubdirectory("brickyard-gallery-").FullName;
        try
        {
            using (var first = GameHarness.Start(dir))
            {
                first.Player.lockbuildingDataCount = savedCount;
                first.Player.SaveData();
            }
            using var play = PlayScreen.Enter(dir);
            Assert.Equal(unlocked, MemorialMgr.Instance.UnLockbuildingsList.Count);
            if (savedCount > 10) Assert.Contains(play.Game.Log, line => line.Contains("gallery count 12", StringComparison.Ordinal));

            OpenGallery(play);
            for (var page = 0; page < 10; page++)
            {
                AssertCard(play, page, unlocked: page < unlocked);
                // The result is ignored because on the last page there is nowhere left to turn.
                play.Game.Click(MemorialPanelControls.BtnRight);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_pages_stop_at_both_ends()
    {
        using var play = PlayScreen.Enter();
        var gallery = OpenGallery(play);

        Assert.False(play.Game.Click(MemorialPanelControls.BtnLeft));
        // Calls the method directly as well, since the button refusing the click would hide a
        // missing limit in the method itself.
        gallery.ChangeLeftPage();
        Assert.Equal(0, gallery.currentIndex);

        CardBodyObject? ninthPressCard = null;
        // Ten presses from page 0 make only nine moves. The card from the ninth is kept, so the
        // Same check below proves that neither the tenth press nor the direct call rebuilt it.
        for (var press = 1; press <= 10; press++)
        {
            play.Game.Click(MemorialPanelControls.BtnRight);
            if (press == 9) ninthPressCard = gallery.Card;
        }
        gallery.ChangeRightPage();
        // Lets frames pass before the children are counted, so that replaced cards have had time
        // to go.
        play.Game.Step(2);

        Assert.Equal(9, gallery.currentIndex);
        Assert.Same(ninthPressCard, gallery.Card);
        Assert.Single(gallery.bodyTransform.Children);
        Assert.False(gallery.GetControl<Button>(MemorialPanelControls.BtnRight)!.interactable);
        AssertCard(play, 9, unlocked: false);

        Assert.True(play.Game.Click(MemorialPanelControls.BtnLeft));
        Assert.Equal(8, gallery.currentIndex);
        play.Game.Step();
        Assert.Single(gallery.bodyTransform.Children);
    }

    [Fact]
    public void The_light_of_an_unlocked_card_turns_and_the_gallery_closes_without_a_sound()
    {
        using var play = PlayScreen.Enter();
        MemorialMgr.Instance.UnLockNowBuilding(BuildingData.ForMapLevel(0)!);
        var gallery = OpenGallery(play);
        var light = gallery.Card!.animationRotion.transform;
        var before = light.localEulerAngles.z;

        play.Game.Advance(1);
        // About 30 degrees are expected. This is a plain difference, so it holds only while the
        // angle does not wrap round in between.
        Assert.InRange(light.localEulerAngles.z - before, 29f, 31f);

        Assert.True(play.Game.Click(MemorialPanelControls.BtnClose));
        play.WaitGone<MemorialPanel>();
        Assert.Equal(0, play.ClickSounds);
    }

    [Fact]
    public void Every_story_fits_its_box_even_with_tall_lines_and_a_short_one_keeps_the_full_size()
    {
        using var play = PlayScreen.Enter();
        // The measurer is static and outlives this game, so the finally block must clear it or
        // later tests would measure with tall lines too. It multiplies the estimated height by
        // 1.5: a text estimated at 200 counts as 300.
        TextMetrics.Measurer = new TallLineMeasurer();
        try
        {
            // Unlocks every building first, because a locked card shows the short locked text
            // instead of the story.
            for (var level = 0; level < BuildingCatalogue.BuildingCount; level++) MemorialMgr.Instance.UnLockNowBuilding(BuildingData.ForMapLevel(level)!);
            var gallery = OpenGallery(play);
            var sizes = new List<int>();
            for (var page = 0; page < BuildingCatalogue.BuildingCount; page++)
            {
                // The gallery opens on page 0, so the first round measures without turning.
                if (page > 0)
                {
                    Assert.True(play.Game.Click(MemorialPanelControls.BtnRight));
                    play.Game.Step(2);
                }
                var tips = gallery.Card!.txt_tips;
                Assert.Equal(BuildingData.ForMapLevel(page)!.buildTips, tips.text);
                Assert.True(tips.preferredHeight <= tips.rectTransform!.rect.height,
                    $"the story of page {page + 1} needs {tips.preferredHeight} of {tips.rectTransform.rect.height} at size {tips.fontSize}");
                sizes.Add(tips.fontSize);
            }
            // The first story fits at 32 and must keep it, which shows that the text shrinks only
            // when it has to.
            Assert.Equal(32, sizes[0]);
            // The tenth building's long story is the one that has to step down.
            Assert.True(sizes[9] < 32, "the longest story kept size " + sizes[9]);
        }
        finally
        {
            TextMetrics.Measurer = null;
        }
    }
}
