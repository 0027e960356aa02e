/*
 * Reads a save database over a separate SQLite connection, so that a test can judge the file
 * independently of the game's store. Read goes from the cheapest answer to the fullest: no file, a
 * damaged file, no kv table, then the typed rows. Damage and mismatched rows throw
 * InvalidDataException, while a missing file, a missing table and an empty table all give a null
 * Record.
 */
using Brickyard.CrashChild;
using Brickyard.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>What a save file holds, read with plain SQLite rather than the game's store, after its integrity check.</summary>
internal sealed record SaveFileContents(bool FileExists, bool HasTable, IReadOnlyDictionary<string, StoredValue> Values)
{
    /// <summary>The record in the child's report encoding; null when the file holds no record at all.</summary>
    public string? Record => Values.Count == 0 ? null : SaveReport.Encode(Values);

    public static SaveFileContents Read(string path)
    {
        // This must come before the open, because SQLite's default mode would create an empty
        // database at the path.
        if (!File.Exists(path)) return new SaveFileContents(false, false, new Dictionary<string, StoredValue>());
        // Without pooling, disposing the connection closes the file instead of keeping a handle
        // for later reuse.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using (var check = c.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            var result = check.ExecuteScalar() as string;
            // SQLite answers with the single row "ok" when it finds nothing wrong; otherwise the
            // first problem goes into the message.
            if (result != "ok") throw new InvalidDataException($"integrity check of {path}: {result}");
        }
        using (var table = c.CreateCommand())
        {
            table.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'kv'";
            if ((long)table.ExecuteScalar()! == 0) return new SaveFileContents(true, false, new Dictionary<string, StoredValue>());
        }
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var read = c.CreateCommand();
        read.CommandText = "SELECT key, kind, value FROM kv";
        using var r = read.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var kind = (StoredKind)r.GetInt64(1);
            var type = r.GetFieldType(2);
            // SQLite columns can hold any type, so the declared kind must agree with the stored
            // one. A float may also arrive as an integer; an unlisted kind throws.
            values[key] = kind switch
            {
                StoredKind.Int when type == typeof(long) => StoredValue.Of((int)r.GetInt64(2)),
                StoredKind.Float when type == typeof(double) || type == typeof(long) => StoredValue.Of((float)r.GetDouble(2)),
                StoredKind.Text when type == typeof(string) => StoredValue.Of(r.GetString(2)),
                _ => throw new InvalidDataException($"key {key} has kind {kind} with a value of type {type.Name}"),
            };
        }
        return new SaveFileContents(true, true, values);
    }
}
