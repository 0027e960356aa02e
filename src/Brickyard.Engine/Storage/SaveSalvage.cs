using Microsoft.Data.Sqlite;

namespace Brickyard.Engine.Storage;

/// <summary>
/// Reads what can still be read from a damaged save: the table in key order until the first damaged
/// part, then again from the other end, then each known key on its own (a lookup passes only a few rows,
/// so it gets past damage a scan stops at). The file is opened read-only and left as it is.
/// </summary>
public static class SaveSalvage
{
    public static Dictionary<string, StoredValue> Read(string filePath, IReadOnlyCollection<string> knownKeys)
    {
        var found = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!File.Exists(filePath)) return found;
        try
        {
            using var c = SaveFileCopy.Open(filePath, SqliteOpenMode.ReadOnly, timeoutSeconds: 1);
            Scan(c, "ASC", found);
            Scan(c, "DESC", found);
            foreach (var key in knownKeys)
                if (!found.ContainsKey(key)) Lookup(c, key, found);
        }
        catch (SqliteException)
        {
            // Not even the schema can be read: nothing to salvage.
        }
        return found;
    }

    private static void Lookup(SqliteConnection c, string key, Dictionary<string, StoredValue> found)
    {
        try
        {
            using var read = c.CreateCommand();
            read.CommandText = $"{StoredRows.SelectAll} WHERE key = $k";
            read.Parameters.AddWithValue("$k", key);
            using var r = read.ExecuteReader();
            // The row must hold the key asked for: damage can lead a search to another row.
            if (r.Read() && StoredRows.TryReadRow(r, out var k, out var value, out _) && k == key) found[key] = value;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or InvalidCastException or FormatException)
        {
            // This key lies in the damaged part.
        }
    }

    private static void Scan(SqliteConnection c, string order, Dictionary<string, StoredValue> found)
    {
        try
        {
            using var read = c.CreateCommand();
            read.CommandText = $"{StoredRows.SelectAll} ORDER BY key {order}";
            using var r = read.ExecuteReader();
            while (r.Read())
                if (StoredRows.TryReadRow(r, out var key, out var value, out _)) found.TryAdd(key, value);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or InvalidCastException or FormatException)
        {
            // The rest of this direction lies behind damage.
        }
    }
}
