using Microsoft.Data.Sqlite;

namespace Brickyard.Engine.Storage;

/// <summary>How a row of the store's table (key, kind, value) turns into a value, for every reader of save files.</summary>
public static class StoredRows
{
    public const string CreateTable = "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";
    public const string SelectAll = "SELECT key, kind, value FROM kv";

    /// <summary>The value of a row read with <see cref="SelectAll"/>; false for a value of an unknown or malformed kind.</summary>
    public static bool TryRead(SqliteDataReader r, out StoredValue value)
    {
        value = default;
        var kind = r.IsDBNull(1) || r.GetFieldType(1) != typeof(long) ? -1 : r.GetInt64(1);
        var type = r.IsDBNull(2) ? null : r.GetFieldType(2);
        switch (kind)
        {
            // A whole number beyond 32 bits or a float row holding bytes is malformed, not a value to wrap or reinterpret.
            case (long)StoredKind.Int when type == typeof(long) && r.GetInt64(2) is >= int.MinValue and <= int.MaxValue:
                value = StoredValue.Of((int)r.GetInt64(2));
                return true;
            case (long)StoredKind.Float when type == typeof(double) || type == typeof(long):
                value = StoredValue.Of((float)r.GetDouble(2));
                return true;
            case (long)StoredKind.Text when type == typeof(string):
                value = StoredValue.Of(r.GetString(2));
                return true;
            default:
                return false;
        }
    }

    /// <summary>The key and value of a row; false (with the reason) when the row has no text key or a malformed value.</summary>
    public static bool TryReadRow(SqliteDataReader r, out string key, out StoredValue value, out string reason)
    {
        value = default;
        if (r.IsDBNull(0) || r.GetFieldType(0) != typeof(string))
        {
            key = "";
            reason = "a save row without a text key is left out";
            return false;
        }
        key = r.GetString(0);
        reason = $"save key '{key}' holds a value of an unknown kind; it reads as the default";
        return TryRead(r, out value);
    }

    /// <summary>Every well-formed row, each malformed one logged; SQLite errors go to the caller.</summary>
    public static Dictionary<string, StoredValue> ReadAll(SqliteConnection c)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var read = c.CreateCommand();
        read.CommandText = SelectAll;
        using var r = read.ExecuteReader();
        while (r.Read())
        {
            if (TryReadRow(r, out var key, out var value, out var reason)) values[key] = value;
            else Debug.LogWarning(reason);
        }
        return values;
    }

    /// <summary>The value as SQLite stores it.</summary>
    public static object ToDb(StoredValue v) => v.Kind switch
    {
        StoredKind.Int => v.IntValue,
        StoredKind.Float => v.FloatValue,
        _ => v.TextValue ?? "",
    };
}
