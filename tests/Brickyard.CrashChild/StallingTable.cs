using System.Diagnostics;
using Brickyard.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brickyard.CrashChild;

/// <summary>
/// A table that writes nothing but holds the save's transaction open for a moment before its commit.
/// A save of the record takes tens of microseconds, shorter than a kill takes to arrive, so without
/// this wait a kill aimed at a save lands after it; with it, kills land inside the open transaction.
/// </summary>
public sealed class StallingTable(int microseconds) : IStoreTable
{
    /// <summary>Set by the reporting store for a save that has keys to write.</summary>
    public bool Armed { get; set; }

    public bool HasChanges => Armed;

    public void Open(SqliteConnection connection)
    {
    }

    public void Committed() => Armed = false;

    public void Write(SqliteConnection connection)
    {
        Armed = false;
        var until = Stopwatch.GetTimestamp() + microseconds * Stopwatch.Frequency / 1_000_000;
        while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(20);
    }
}
