/*
 * Steps and draws 120 frames one at a time, from a start that does not wait for the title, and
 * checks each picture through a FrameRecorder. One tap is sent once the title is there, and the
 * loop collects the bar's values while the title is fully visible. What can only be judged at the
 * end follows the loop: the title is gone, the play screen's text is drawn and the bar filled up
 * without falling back. It runs for a new and for a returning player.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Title;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.StartUp;

/// <summary>Every frame drawn from the first one to the play screen, as the player sees them.</summary>
public sealed class StartUpFramesTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_shows_the_title_then_the_filling_bar_then_the_filled_play_screen_and_nothing_empty(bool returning)
    {
        var dir = Directory.CreateTempSubdirectory("brickyard-frames-").FullName;
        try
        {
            // A start saves a record by itself, so one game opened and disposed here makes the
            // next start a returning player's.
            if (returning) GameHarness.Start(dir).Dispose();
            var recorder = new FrameRecorder();
            // Waiting and settling are turned off so that the harness runs no frames of its own
            // before the loop can look at them.
            using var game = GameHarness.Start(new HarnessOptions { SaveDir = dir, Renderer = recorder, WaitForTitle = false, SettleFrames = 0 });
            var tapAt = -1;
            var barShown = new List<float>();
            for (var frame = 0; frame < 120; frame++)
            {
                // A tap is pressed and released within the frame it is drawn in, as a mouse does.
                if (tapAt < 0 && game.Panel<TitlePanel>() is not null && frame >= 20)
                {
                    tapAt = frame;
                    var centre = UIQuery.ScreenCentre(GameObject.Find("PanelClick")!.rectTransform!);
                    game.Host.Input.Press(centre);
                    game.Host.Input.Release(centre);
                }
                // The step comes before the drawing, and the recorder clears itself when a frame
                // begins, so the checks below see this frame alone.
                game.Step();
                game.Host.Draw();

                Assert.True(recorder.ScreenCovered, $"frame {frame} shows the empty sky");
                var title = game.Panel<TitlePanel>();
                var play = UIManager.Existing?.GetPanel<GamePlayPanel>();
                // The pattern also matches null, so the check covers the frames before the panel
                // exists as well as those in which it is still being filled.
                if (play is not { IsInitialized: true })
                {
                    // Until the play screen is filled in, only the title's own words may be seen.
                    Assert.All(recorder.Texts, t => Assert.Equal("点击屏幕开始游戏", t));
                }
                if (title?.GetControl<Slider>(TitlePanelControls.SldProgessBar) is { } bar && bar.gameObject.activeInHierarchy
                    && title.GetComponent<CanvasGroup>()!.alpha > 0.99f)
                    barShown.Add(bar.value);
            }

            Assert.True(tapAt > 0, "the title never came");
            Assert.Null(UIManager.Instance.GetPanel<TitlePanel>());
            Assert.Contains(recorder.Texts, t => t.StartsWith("No.1", StringComparison.Ordinal));
            Assert.True(barShown.Count >= SceneManager.BackgroundLoadFrames, $"the bar was seen on {barShown.Count} frames");
            // Comparing with a sorted copy means the bar never goes back but may stand still: 0,
            // 0.5, 0.5, 1 passes and 0.5, 0.4 fails.
            Assert.Equal(barShown.Order(), barShown);
            Assert.Equal(1f, barShown[^1]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
