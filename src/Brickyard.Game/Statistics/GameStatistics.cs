using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;

namespace Brickyard.Game.Statistics;

/// <summary>
/// The player's statistics: totals by <see cref="Stat"/> and the bricks carried per minute of play. Kept in
/// their own table of the save file and written with the record's saves; with a store that keeps no
/// tables (in memory) they last for the run.
/// </summary>
public sealed class GameStatistics : BaseManager<GameStatistics>
{
    private StatisticsTable table = new();
    private IKeyValueStore? store;

    private static GameStatistics? existing;

    static GameStatistics() => StaticState.Register(() => existing = null);

    public GameStatistics()
    {
        existing = this;
        MonoMgr.Instance.AddUpdateListener(Update);
    }

    /// <summary>The statistics of this run, when anything has made them.</summary>
    public static GameStatistics? Existing => existing;

    /// <summary>Reads the statistics from the store's file; from now on they are written with each of its flushes.</summary>
    public void Open(IKeyValueStore saveStore)
    {
        table = new StatisticsTable();
        store = saveStore;
        if (saveStore is ITableHost host) host.Attach(table);
    }

    public double Get(Stat stat) => table.Get(stat);

    public void Add(Stat stat, double amount = 1) => table.Add(stat, amount);

    /// <summary>Bricks carried (by hand or by the trolley): counted for their source and for this minute's chart.</summary>
    public void CarryBricks(Stat source, double bricks)
    {
        if (bricks <= 0) return;
        table.Add(source, bricks);
        table.AddBricksInMinute(CurrentMinute, bricks);
    }

    /// <summary>The minute of play now, counted from the first second ever played.</summary>
    public long CurrentMinute => (long)(table.Get(Stat.SecondsPlayed) / 60);

    /// <summary>Bricks carried in each of the last <paramref name="count"/> minutes of play, oldest first, this minute last.</summary>
    public double[] BricksPerMinute(int count = 60)
    {
        var now = CurrentMinute;
        var result = new double[count];
        for (var i = 0; i < count; i++) result[i] = table.BricksInMinute(now - count + 1 + i);
        return result;
    }

    /// <summary>Bricks carried in each of the last <paramref name="count"/> hours of play, oldest first, this hour last.</summary>
    public double[] BricksPerHour(int count = 24)
    {
        var hourNow = CurrentMinute / 60;
        var result = new double[count];
        for (var i = 0; i < count; i++)
        {
            var hour = hourNow - count + 1 + i;
            for (var m = 0; m < 60; m++) result[i] += table.BricksInMinute(hour * 60 + m);
        }
        return result;
    }

    /// <summary>Writes what is still unwritten (time played since the last save) before the store closes.</summary>
    public void SaveBeforeClose()
    {
        if (store is ITableHost && table.HasChanges) store.Flush();
    }

    // Time played runs while the play screen is up; no frames run while the game is away.
    private void Update()
    {
        if (UIManager.Existing?.GetPanel<GamePlayPanel>() is null) return;
        table.Add(Stat.SecondsPlayed, Time.unscaledDeltaTime);
    }
}
