using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brickyard.Game.TimeAway;

/// <summary>
/// The gold for the time away that the welcome-back panel shows and the player has not collected yet: its
/// own table in the save file, written inside the record's flush, so the collect that adds it to the gold
/// and the zero it leaves here become durable together.
/// </summary>
public sealed class TimeAwayTable : IStoreTable
{
    private const string UncollectedName = "uncollected";

    private int uncollected;
    private bool changed;

    public bool HasChanges => changed;

    public int Uncollected
    {
        get => uncollected;
        set
        {
            var gold = Math.Max(0, value);
            if (gold == uncollected) return;
            uncollected = gold;
            changed = true;
        }
    }

    public void Open(SqliteConnection connection)
    {
        using (var make = connection.CreateCommand())
        {
            make.CommandText = "CREATE TABLE IF NOT EXISTS time_away(name TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID";
            make.ExecuteNonQuery();
        }
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT value, typeof(value) FROM time_away WHERE name = $n";
        read.Parameters.AddWithValue("$n", UncollectedName);
        using var r = read.ExecuteReader();
        if (!r.Read()) return;
        if (r.GetString(1) != "integer" || r.GetInt64(0) is < 0 or > int.MaxValue)
        {
            Debug.LogWarning("the uncollected gold for the time away held no amount; it starts from 0");
            return;
        }
        uncollected = (int)r.GetInt64(0);
    }

    public void Write(SqliteConnection connection)
    {
        using var put = connection.CreateCommand();
        put.CommandText = "INSERT INTO time_away(name, value) VALUES ($n, $v) ON CONFLICT(name) DO UPDATE SET value = excluded.value";
        put.Parameters.AddWithValue("$n", UncollectedName);
        put.Parameters.AddWithValue("$v", (long)uncollected);
        put.ExecuteNonQuery();
    }

    public void Committed() => changed = false;
}
