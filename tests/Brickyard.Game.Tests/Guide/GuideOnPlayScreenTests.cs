/*
 * Checks the beginner's guide on the running play screen: who sees it, when it appears, what it
 * points at and what it blocks. Most of the timing is tested by stepping frames until a condition
 * holds, with a frame limit that makes the test fail instead of hang. UIManager.GetPanel and the
 * harness's own Panel are both used to look for panels. Encloses compares rectangles on the screen
 * for the spotlight checks.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Framework;
using Brickyard.Game.Guide;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Ranking;
using Brickyard.Game.Tests.Play;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Guide;

public sealed class GuideOnPlayScreenTests
{
    [Fact]
    public void A_new_player_gets_the_guide_over_the_play_screen_and_no_tap_gets_through_not_even_inside_the_hole()
    {
        using var screen = PlayScreen.Open();
        var game = screen.Game;
        Assert.True(game.StepUntil(() => game.Panel<NewNoviceGuidePanel>() is not null, 30));
        var guide = game.Panel<NewNoviceGuidePanel>()!;
        Assert.Same(UIManager.Instance.GetLayerFather(E_UI_Layer.Top), guide.transform.parent);
        game.Step();
        // No music may play while the guide is up; the end of this test checks that it starts
        // afterwards.
        Assert.Null(MusicMgr.Instance.BkMusicPlayer);

        // The spotlight is on the brick pile, and tapping the pile through it does nothing.
        var pile = screen.Button(GamePlayPanelControls.BtnClick).rectTransform!;
        var centre = UIQuery.ScreenCentre(pile);
        var hole = guide.guideController!.Center;
        // The hole's centre is measured from the middle of the 1080 by 1920 screen, so half of
        // each size is added: a hole at (0, -300) lies at (540, 660).
        Assert.InRange(Vector2.Distance(centre, new Vector2(hole.x + 540, hole.y + 960)), 0, 5);
        var bricks = screen.Player.brick;
        Assert.False(game.Click(GamePlayPanelControls.BtnClick));
        // Clicks the raw position too, since the named click could fail for reasons of its own.
        // Nothing handles it, and the check below shows that the guide itself caught the pointer.
        Assert.Null(game.Host.ClickAt(centre));
        Assert.Same(guide.gameObject, EventSystem.current!.LastPointerTarget);
        Assert.Equal(bricks, screen.Player.brick);

        // Allows 660 frames for the guide to run through and close by itself, with no tap to move
        // it on.
        Assert.True(game.StepUntil(() => UIManager.Instance.GetPanel<NewNoviceGuidePanel>() is null, 11 * 60));
        // At its end the building's music starts and the leaderboards are set up.
        Assert.Equal(screen.Level.nowBuildingData!.buildingBgMusic, MusicMgr.Instance.BkMusicPlayer!.clip!.name);
        Assert.Equal(1, BackendManager.Instance.InitCount);
        Assert.True(game.Click(GamePlayPanelControls.BtnClick));
        // The same click that was refused above now earns bricks, so it was the guide that blocked
        // it.
        Assert.True(screen.Player.brick > bricks);
    }

    [Fact]
    public void While_the_play_screen_is_still_hidden_the_guide_waits_unseen_and_rises_with_it()
    {
        // Starts the game from the title by hand, because the test has to watch the frames before
        // the play screen is set up.
        using var game = GameHarness.Start(inMemoryStore: true);
        Assert.True(game.Click("PanelClick"));
        var waitingFrames = 0;
        // The condition doubles as a check run while stepping: it asserts on the frames where the
        // guide exists but the play screen is not ready, and ends the wait once it is.
        Assert.True(game.StepUntil(() =>
        {
            var guide = UIManager.Instance.GetPanel<NewNoviceGuidePanel>();
            var play = UIManager.Instance.GetPanel<Brickyard.Game.Play.GamePlayPanel>();
            if (guide is not null && play is { IsInitialized: false })
            {
                waitingFrames++;
                // Over the fading title or an empty frame the bubble and spotlight would stand alone.
                Assert.Equal(0f, guide.GetComponent<CanvasGroup>()!.alpha);
                Assert.Equal(0, guide.Step);
                Assert.DoesNotContain(NewNoviceGuidePanel.FirstClip, game.SoundsPlayed);
            }
            return play is { IsInitialized: true };
        }, 240));
        // Without a waiting frame the assertions above would never have run and the test would
        // pass empty.
        Assert.True(waitingFrames > 0, "the play screen was set up before the guide came: nothing was checked");

        var shown = UIManager.Instance.GetPanel<NewNoviceGuidePanel>()!;
        Assert.True(game.StepUntil(() => shown.GetComponent<CanvasGroup>()!.alpha == 1f, 30));
        Assert.Contains(NewNoviceGuidePanel.FirstClip, game.SoundsPlayed);
        Assert.True(Encloses(shown.GetControl<Image>(NewNoviceGuidePanelControls.ImgCircle)!.rectTransform!, game.Panel<Brickyard.Game.Play.GamePlayPanel>()!.GetControl<Button>(GamePlayPanelControls.BtnClick)!.rectTransform!));
    }

    [Fact]
    public void The_holes_enclose_the_brick_pile_and_the_material_bars_they_point_at()
    {
        using var screen = PlayScreen.Open();
        var game = screen.Game;
        Assert.True(game.StepUntil(() => game.Panel<NewNoviceGuidePanel>() is not null, 30));
        var guide = game.Panel<NewNoviceGuidePanel>()!;

        Assert.True(Encloses(guide.GetControl<Image>(NewNoviceGuidePanelControls.ImgCircle)!.rectTransform!, screen.Button(GamePlayPanelControls.BtnClick).rectTransform!));
        var bars = GameObject.Find("MaterialBars")!.rectTransform!;
        Assert.True(Encloses(guide.GetControl<Image>(NewNoviceGuidePanelControls.ImgRect3)!.rectTransform!, bars));
    }

    [Fact]
    public void A_returning_player_never_sees_the_guide_and_the_building_music_starts_with_the_building()
    {
        // Having money in the save is what makes this player count as a returning one.
        using var screen = PlayScreen.Open(p => p.money = 10);
        var game = screen.Game;
        game.Step(2);
        Assert.Equal(screen.Level.nowBuildingData!.buildingBgMusic, MusicMgr.Instance.BkMusicPlayer!.clip!.name);

        var seen = false;
        // The trailing false keeps the condition from ever holding, so all 720 frames are run,
        // more than the 660 allowed for a whole guide above. The |= remembers a guide seen in any
        // checked frame, even if it closes again.
        game.StepUntil(() => (seen |= UIManager.Instance.GetPanel<NewNoviceGuidePanel>() is not null) && false, 12 * 60);
        Assert.False(seen);
        Assert.True(game.Click(GamePlayPanelControls.BtnClick));
    }

    /// <summary>Whether the outer rectangle covers the inner one on the screen (a few pixels of slack).</summary>
    private static bool Encloses(RectTransform outer, RectTransform inner)
    {
        // Corner 0 is the lower left and corner 2 the upper right, so two corners are enough as
        // long as the rectangles are not rotated.
        var o = new Vector3[4];
        var i = new Vector3[4];
        outer.GetWorldCorners(o);
        inner.GetWorldCorners(i);
        const float slack = 0.03f;
        return o[0].x <= i[0].x + slack && o[0].y <= i[0].y + slack && o[2].x >= i[2].x - slack && o[2].y >= i[2].y - slack;
    }
}
