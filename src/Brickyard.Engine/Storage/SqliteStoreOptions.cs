namespace Brickyard.Engine.Storage;

/// <summary>How the saved store waits, retries and recovers; the defaults suit the game.</summary>
public sealed class SqliteStoreOptions
{
    /// <summary>Seconds the open waits for another program to let go of the file before it gives up.</summary>
    public int OpenTimeoutSeconds { get; init; } = 2;

    /// <summary>Milliseconds a save waits for the file's write lock: a save must never hold up a frame.</summary>
    public int SaveBusyMilliseconds { get; init; } = 2;

    /// <summary>Seconds between attempts while saves fail; saves asked for meanwhile keep their changes for the next attempt.</summary>
    public double RetrySeconds { get; init; } = 2;

    /// <summary>The clock of the retries, in seconds; default the real one.</summary>
    public Func<double>? Clock { get; init; }

    /// <summary>Keys the record is known to hold: a damaged file is also searched for them one by one.</summary>
    public IReadOnlyCollection<string> KnownKeys { get; init; } = [];

    /// <summary>The newest restore point known to be good, asked for when the file is damaged; null when there is none.</summary>
    public Func<RestoredRecord?>? NewestRestorePoint { get; init; }
}
