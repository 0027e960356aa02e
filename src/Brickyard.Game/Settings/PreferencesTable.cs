/*
 * Holds named numbers in memory and mirrors them to a SQLite table. Open creates the table if
 * needed and loads its rows; after that Get and Set work on the dictionary alone, and Set marks
 * the names whose value changed. Write upserts just the marked names and leaves the marks in
 * place, so a failed save can be repeated. Committed drops them, so call it only once the written
 * rows are kept.
 */
using Brickyard.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brickyard.Game.Settings;

/// <summary>The player's choices that are no part of the record (the volumes): their own table in the save file.</summary>
public sealed class PreferencesTable : IStoreTable
{
    private readonly Dictionary<string, double> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);

    public bool HasChanges => changed.Count > 0;

    public double Get(string name, double fallback) => values.TryGetValue(name, out var v) ? v : fallback;

    public void Set(string name, double value)
    {
        // An equal value marks nothing; a name's first value is marked even when it equals the
        // caller's fallback.
        if (values.TryGetValue(name, out var old) && old == value) return;
        values[name] = value;
        changed.Add(name);
    }

    public void Open(SqliteConnection connection)
    {
        using (var make = connection.CreateCommand())
        {
            make.CommandText = "CREATE TABLE IF NOT EXISTS preferences(name TEXT PRIMARY KEY NOT NULL, value REAL NOT NULL) WITHOUT ROWID";
            make.ExecuteNonQuery();
        }
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT name, value FROM preferences";
        using var r = read.ExecuteReader();
        // A null or non-finite value is skipped, so Get answers with the fallback for that name.
        while (r.Read())
            if (!r.IsDBNull(1) && double.IsFinite(r.GetDouble(1))) values[r.GetString(0)] = r.GetDouble(1);
    }

    public void Write(SqliteConnection connection)
    {
        using var put = connection.CreateCommand();
        put.CommandText = "INSERT INTO preferences(name, value) VALUES ($n, $v) ON CONFLICT(name) DO UPDATE SET value = excluded.value";
        var n = put.Parameters.Add("$n", SqliteType.Text);
        var v = put.Parameters.Add("$v", SqliteType.Real);
        foreach (var name in changed)
        {
            n.Value = name;
            v.Value = values[name];
            put.ExecuteNonQuery();
        }
    }

    public void Committed() => changed.Clear();
}
