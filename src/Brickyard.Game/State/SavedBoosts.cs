using Brickyard.Engine.Storage;
using Brickyard.Game.Framework;

namespace Brickyard.Game.State;

/// <summary>
/// Keeps the timed boosts through the end of the game: one <see cref="BoostTable"/> on the store's file,
/// always writing the boosts of the record in play. With a store that keeps no tables (in memory) the
/// boosts last for the run.
/// </summary>
public sealed class SavedBoosts : BaseManager<SavedBoosts>
{
    private IKeyValueStore? store;

    /// <summary>
    /// A record read from the store: its boosts wait to run on. On a new store they are the ones its file
    /// saved; on the same store again (a restore or an import entered the game anew) they are the ones the
    /// record before had running, with the time they had left.
    /// </summary>
    public void Open(IKeyValueStore saveStore, BoostLedger previous, BoostLedger current)
    {
        if (ReferenceEquals(store, saveStore))
        {
            current.Wait(previous.ToSave().Select(s => s.Boost.Waiting(s.SecondsLeft)).ToList());
            return;
        }
        store = saveStore;
        if (saveStore is ITableHost host) host.Attach(new BoostTable(() => GameDataMgr.Instance.playerInfo.Boosts));
    }
}
