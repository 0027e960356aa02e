using Microsoft.Data.Sqlite;

namespace Brickyard.Engine.Storage;

/// <summary>
/// A table of its own in the save file, beside the record: made and read when attached, and written
/// inside the record's own flush transaction, so both become durable together.
/// </summary>
public interface IStoreTable
{
    /// <summary>Makes the table when missing and reads it.</summary>
    void Open(SqliteConnection connection);

    /// <summary>True when something changed since the last write.</summary>
    bool HasChanges { get; }

    /// <summary>Writes what changed, inside the flush's transaction, which the store has already begun on the connection (commands take no transaction object). What changed stays marked until <see cref="Committed"/>.</summary>
    void Write(SqliteConnection connection);

    /// <summary>The flush's transaction committed: what was written is durable. A flush that failed never calls this, so its rows are written again by the next one.</summary>
    void Committed();
}
