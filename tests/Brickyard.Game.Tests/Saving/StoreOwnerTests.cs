/*
 * Runs two games in turn on one open store wrapped in a counter, and checks that ending a game
 * does not dispose the store.
 */
using Brickyard.Engine.Storage;
using Brickyard.Game.Saving;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Saving;

/// <summary>The saved store is closed by whoever opened it, once: the game only borrows it.</summary>
public sealed class StoreOwnerTests
{
    private sealed class CountingStore(IKeyValueStore inner) : DelegatingStore(inner)
    {
        public int Disposals { get; private set; }

        /// <summary>
        /// Counts without calling the inner store, which the test's own using closes.
        /// </summary>
        public override void Dispose() => Disposals++;
    }

    [Fact]
    public void A_store_handed_to_the_game_stays_open_for_its_owner_and_a_second_run_reads_it()
    {
        using var folder = new TempSaveFolder();
        using var file = SaveStore.Open(folder);
        var store = new CountingStore(file);

        using (var first = GameHarness.Start(new HarnessOptions { Store = store }))
        {
            first.Player.brick = 42;
            first.Player.SaveData();
        }
        Assert.Equal(0, store.Disposals);

        using var second = GameHarness.Start(new HarnessOptions { Store = store });
        Assert.Equal(42, second.Player.brick);
        // Disposed by hand so that the count is read afterwards; the using disposes the game again
        // at the end.
        second.Dispose();
        Assert.Equal(0, store.Disposals);
    }
}
