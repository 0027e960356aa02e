/*
 * Follows the title screen from its first frame to the handover to the play screen. The tests
 * start a game, tap the title's "PanelClick" and then step frame by frame, because most of what
 * they check is an order of events: the scene is active before the play panel is set up, and the
 * title fades only once that panel is there. Others cover the idle title, the loading bar, and the
 * difference between a new and a returning player. Where a state lasts for a few frames, the check
 * sits inside the stepping loop so that it isn't missed.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Ranking;
using Brickyard.Game.State;
using Brickyard.Game.Title;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Title;

public sealed class TitleTests
{
    [Fact]
    public void The_title_shows_the_tap_hint_with_the_bar_hidden_and_the_hint_breathes()
    {
        using var game = GameHarness.Start(inMemoryStore: true);
        var title = game.Panel<TitlePanel>()!;

        Assert.Equal("点击屏幕开始游戏", game.Text(TitlePanelControls.TxtClick));
        Assert.False(title.GetControl<Slider>(TitlePanelControls.SldProgessBar)!.gameObject.activeSelf);

        var hint = title.GetControl<Text>(TitlePanelControls.TxtClick)!;
        var alphas = new List<float>();
        // The alpha is sampled over 90 frames and judged by its spread, so the test depends
        // neither on where the breathing starts nor on its exact curve.
        for (var i = 0; i < 90; i++)
        {
            game.Step();
            alphas.Add(hint.color.a);
        }
        Assert.True(alphas.Max() - alphas.Min() > 0.3f, $"hint alpha stays within {alphas.Min()}..{alphas.Max()}");
    }

    [Fact]
    public void The_first_scene_shows_the_title_picture_until_the_title_panel_covers_it_and_then_puts_it_away()
    {
        using var game = GameHarness.Start(inMemoryStore: true);
        var title = game.Panel<TitlePanel>()!;

        // The panel's own picture covers the whole screen: drawing the scene's copy under it would only cost.
        Assert.True(game.StepUntil(() => GameObject.Find(StartSceneBuilder.BackdropName) is null, 120), "the first scene's picture is still drawn");
        // With the scene's picture gone, the panel must be fully opaque and its own background
        // active, or there would be a gap with no picture behind the title.
        Assert.Equal(1f, title.GetComponent<CanvasGroup>()!.alpha);
        Assert.True(title.GetControl<Image>(TitleBackdropControls.ImgBackground)!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_tap_loads_the_play_scene_swaps_the_title_for_the_play_panel_and_keeps_the_canvas()
    {
        using var game = GameHarness.Start(inMemoryStore: true);
        // Kept from before the tap, so that the check below is made on this same canvas after the
        // scene change.
        var canvas = UIManager.Instance.canvas;
        var title = game.Panel<TitlePanel>()!;

        Assert.True(game.Click("PanelClick"));
        Assert.True(title.GetControl<Slider>(TitlePanelControls.SldProgessBar)!.gameObject.activeSelf);

        // The play panel's set-up reads the play scene: it must not run before that scene is active.
        GamePlayPanel? play = null;
        // Set inside the loop and never cleared, so a single frame with the panel initialised too
        // early is remembered. A check after the loop would see just the final state, when the
        // scene may have caught up.
        var initialisedInStartScene = false;
        Assert.True(game.StepUntil(() =>
        {
            play ??= UIManager.Instance.GetPanel<GamePlayPanel>();
            if (play is not null && play.IsInitialized && !GameScenes.IsPlaySceneActive) initialisedInStartScene = true;
            return play is not null && play.IsInitialized;
        }, 120));
        Assert.False(initialisedInStartScene);
        Assert.True(GameScenes.IsPlaySceneActive);
        Assert.True(game.StepUntil(() => UIManager.Instance.GetPanel<TitlePanel>() is null, 30), "the title stayed");
        Assert.True(title.IsDestroyed);
        Assert.False(canvas.IsDestroyed);
        Assert.Same(UIManager.Instance.GetLayerFather(E_UI_Layer.Mid), play!.transform.parent);
    }

    [Fact]
    public void The_title_stays_until_the_play_panel_is_filled_then_fades_out_in_front_of_it_and_lets_taps_through()
    {
        using var game = GameHarness.Start(inMemoryStore: true);
        var title = game.Panel<TitlePanel>()!;
        var group = title.GetComponent<CanvasGroup>()!;
        var mid = UIManager.Instance.GetLayerFather(E_UI_Layer.Mid)!;

        Assert.True(game.Click("PanelClick"));
        // The assert runs on each evaluation of the condition, so the title has to be fully opaque
        // for the whole wait, including the check at which the play panel is found.
        Assert.True(game.StepUntil(() =>
        {
            Assert.Equal(1f, group.alpha);
            return game.Panel<GamePlayPanel>() is not null;
        }, 120), "the play panel did not come");
        Assert.True(game.StepUntil(() => group.alpha < 0.99f, 3), "the title did not start to fade");

        Assert.False(title.IsDestroyed);
        // The title must be the last child of the Mid layer, behind which the play panel has been
        // placed; as the first child it would fade out unseen.
        Assert.Same(title.transform, mid.GetChild(mid.childCount - 1));
        Assert.InRange(group.alpha, 0.01f, 0.99f);
        Assert.False(game.Click("PanelClick"), "the fading title still caught a tap");
    }

    [Fact]
    public void The_bar_is_full_when_the_load_reports_nine_tenths()
    {
        using var game = GameHarness.Start(inMemoryStore: true);
        // Spreads the load over several frames, so that the bar has values between empty and full
        // to record.
        SceneManager.BackgroundLoadFrames = 3;
        var slider = game.Panel<TitlePanel>()!.GetControl<Slider>(TitlePanelControls.SldProgessBar)!;

        game.Click("PanelClick");
        var values = new List<float> { slider.value };
        while (!GameScenes.IsPlaySceneActive)
        {
            game.Step();
            values.Add(slider.value);
        }

        Assert.Equal(1f, values.Max());
        // Equal to its own sorted copy means that the bar never moves back; repeated values are
        // allowed.
        Assert.Equal(values.Order(), values);
        // A bar that jumped straight from 0 to 1 would pass both checks above, so at least one
        // value in between is required.
        Assert.Contains(values, v => v > 0 && v < 1);
    }

    /// <summary>
    /// The two cases differ in whether the folder already holds a save: a new player must leave the
    /// backend's count at 0, a returning one must bring it to 1, even with two taps.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Only_a_returning_player_starts_the_backend_and_a_second_tap_changes_nothing(bool savedGame, int backendInits)
    {
        var saveDir = Directory.CreateTempSubdirectory("brickyard-title-").FullName;
        try
        {
            // Starting a game and closing it at once is enough to leave a save behind, which the
            // next start then finds.
            if (savedGame) GameHarness.Start(saveDir).Dispose();
            using var game = GameHarness.Start(saveDir);
            Assert.Equal(savedGame, GameDataMgr.Instance.IsSavaData);

            Assert.True(game.Click("PanelClick"));
            // The result is not asserted, because what matters is the outcome: the count below and
            // a single play panel in the layer.
            game.Click("PanelClick");
            Assert.True(game.StepUntil(() => game.Panel<GamePlayPanel>() is not null, 120));
            game.Advance(0.5f);

            Assert.Equal(backendInits, BackendManager.Instance.InitCount);
            Assert.Single(UIManager.Instance.GetLayerFather(E_UI_Layer.Mid)!.Children, t => t.GetComponent<GamePlayPanel>() is not null);
        }
        finally
        {
            Directory.Delete(saveDir, recursive: true);
        }
    }
}
