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
        var kind = r.GetInt64(1);
        switch (kind)
        {
            // A whole number beyond 32 bits or a float row holding bytes is malformed, not a value to wrap or reinterpret.
            case (long)StoredKind.Int when r.GetFieldType(2) == typeof(long) && r.GetInt64(2) is >= int.MinValue and <= int.MaxValue:
                value = StoredValue.Of((int)r.GetInt64(2));
                return true;
            case (long)StoredKind.Float when !r.IsDBNull(2) && (r.GetFieldType(2) == typeof(double) || r.GetFieldType(2) == typeof(long)):
                value = StoredValue.Of((float)r.GetDouble(2));
                return true;
            case (long)StoredKind.Text when r.GetFieldType(2) == typeof(string):
                value = StoredValue.Of(r.GetString(2));
                return true;
            default:
                return false;
        }
    }

    /// <summary>The value as SQLite stores it.</summary>
    public static object ToDb(StoredValue v) => v.Kind switch
    {
        StoredKind.Int => v.IntValue,
        StoredKind.Float => v.FloatValue,
        _ => v.TextValue ?? "",
    };
}
