using Brickyard.Engine.Storage;
using Brickyard.Game.Economy;
using Brickyard.Game.State;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>A returning player (a saved game prepared in memory) on the play screen.</summary>
internal static class ReturningPlayer
{
    /// <param name="afterStart">Runs once the title is up, before the tap that starts the play scene.</param>
    public static GameHarness OnPlayScreen(Action<Player> prepare, string? assetsRoot = null, int seed = 1, MemoryKeyValueStore? store = null,
        Action<GameHarness>? afterStart = null)
    {
        store ??= new MemoryKeyValueStore();
        using (var first = GameHarness.Start(new HarnessOptions { Store = store, AssetsRoot = assetsRoot, Seed = seed }))
        {
            prepare(first.Player);
            first.Player.SaveData();
        }
        var game = GameHarness.Start(new HarnessOptions { Store = store, AssetsRoot = assetsRoot, Seed = seed });
        try
        {
            afterStart?.Invoke(game);
            Assert.True(game.Click("PanelClick"));
            Assert.True(game.StepUntil(() => game.Panel<GamePlayPanel>() is not null, 600), "the play panel did not come up");
            game.Step(30);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }
}
