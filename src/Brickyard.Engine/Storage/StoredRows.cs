using Microsoft.Data.Sqlite;

namespace Brickyard.Engine.Storage;

/// <summary>Reads rows of the store's table (key, kind, value), refusing the malformed ones one by one.</summary>
internal static class StoredRows
{
    public const string Select = "SELECT key, kind, value FROM kv";

    /// <summary>The key and value of the current row; false (with the reason) when the row is malformed.</summary>
    public static bool TryRead(SqliteDataReader r, out string key, out StoredValue value, out string? reason)
    {
        value = default;
        reason = null;
        key = r.GetFieldType(0) == typeof(string) && !r.IsDBNull(0) ? r.GetString(0) : "";
        if (r.IsDBNull(0) || r.GetFieldType(0) != typeof(string))
        {
            reason = "a save row without a text key is left out";
            return false;
        }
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
                reason = $"save key '{key}' holds a value of an unknown kind; it reads as the default";
                return false;
        }
    }

    /// <summary>Every well-formed row; SQLite errors go to the caller.</summary>
    public static Dictionary<string, StoredValue> ReadAll(SqliteConnection c)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var read = c.CreateCommand();
        read.CommandText = Select;
        using var r = read.ExecuteReader();
        while (r.Read())
        {
            if (TryRead(r, out var key, out var value, out var reason)) values[key] = value;
            else Debug.LogWarning(reason);
        }
        return values;
    }
}
