using Brickyard.Engine.Storage;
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
        var options = new HarnessOptions { Store = store ?? new MemoryKeyValueStore(), AssetsRoot = assetsRoot, Seed = seed };
        using (var first = GameHarness.Start(options))
        {
            prepare(first.Player);
            first.Player.SaveData();
        }
        var game = GameHarness.Start(options);
        try
        {
            afterStart?.Invoke(game);
            game.EnterPlay();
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
