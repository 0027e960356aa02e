using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Play;
using Brickyard.Testing;

namespace Brickyard.Benchmarks;

/// <summary>
/// One headless minute (3600 frames) of busy play on the in-memory store: the busy screen with a player
/// tapping the bricks five times a second and harvesting every ten seconds, texts rising and fading as they do.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 2)]
public class BusyMinuteBenchmarks
{
    private GameHarness game = null!;

    [IterationSetup]
    public void Setup() => game = BusyPlay.Start(longLivedTexts: false);

    [IterationCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void OneMinute() => PlayOneMinute(game);

    public static void PlayOneMinute(GameHarness game)
    {
        // The taps land where a mouse would press: the middle of the brick pile on screen.
        var pile = UIQuery.ScreenCentre(GameObject.Find(GamePlayPanelControls.BtnClick)?.rectTransform ?? throw new InvalidOperationException("no brick pile"));
        for (var second = 0; second < 60; second++)
        {
            // Five taps (each one frame), then the rest of the second.
            for (var t = 0; t < 5; t++)
                if (game.Host.ClickAt(pile)?.name != GamePlayPanelControls.BtnClick) throw new InvalidOperationException("a tap missed the brick pile");
            if (second % 10 == 9)
            {
                game.Click(GamePlayPanelControls.BtnTrolley);
                game.Click(GamePlayPanelControls.BtnSnailBuggy);
                game.Click(GamePlayPanelControls.BtnWaterPump);
                game.Click(GamePlayPanelControls.BtnPlantation);
                game.Step(51);
            }
            else game.Step(55);
        }
    }
}
