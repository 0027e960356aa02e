using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Game.Framework;

namespace Brickyard.Game.TimeAway;

/// <summary>
/// The gold for the time away shown and not yet collected. It is saved as soon as it is shown, so a game
/// closed or killed before the collect finds it again at the next start; the collect clears it in the same
/// save that adds it to the gold, so it is paid once. With a store that keeps no tables (in memory) it
/// lasts for the run.
/// </summary>
public sealed class UncollectedGold : BaseManager<UncollectedGold>
{
    private TimeAwayTable table = new();
    private IKeyValueStore? store;

    /// <summary>Reads the amount from the store's file; from now on it is written with each of its flushes.</summary>
    public void Open(IKeyValueStore saveStore)
    {
        table = new TimeAwayTable();
        store = saveStore;
        if (saveStore is ITableHost host) host.Attach(table);
    }

    public int Amount => table.Uncollected;

    /// <summary>Adds the gold of an absence and saves it at once; returns what is uncollected now.</summary>
    public int Add(int gold)
    {
        table.Uncollected = (int)Math.Min(int.MaxValue, (long)table.Uncollected + Math.Max(0, gold));
        Save();
        return table.Uncollected;
    }

    /// <summary>The player collected it: zero, written by the save that adds it to the gold.</summary>
    public void Collected() => table.Uncollected = 0;

    private void Save()
    {
        try
        {
            store?.Flush();
        }
        catch (Exception e)
        {
            // A store that throws keeps the amount changed; the next save that works takes it along.
            Debug.LogWarning($"the gold for the time away is not saved yet: {e.Message}");
        }
    }
}
