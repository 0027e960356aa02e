using System.Security.Cryptography;
using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brickyard.Game.Platform;

/// <summary>
/// The tables of the local game backend in one SQLite file: accounts by custom id with their display
/// names, and each account's statistics. Every call opens the file, does its work in one transaction and
/// closes it again, so nothing stays open between requests. A file that is not a readable database, or
/// whose data turns out damaged (at the check of the first request or in any later one), is moved aside
/// with a warning and a fresh one begins: the boards are rebuilt as players submit.
/// </summary>
public sealed class LocalBackendStore(string filePath)
{
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    private bool schemaReady;

    public string FilePath { get; } = Path.GetFullPath(filePath);

    /// <summary>Where a damaged file was moved, when one was found.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>The account of a custom id, made when missing and allowed; null when missing and not allowed.</summary>
    public (BackendPlayerProfile Profile, bool Created)? Login(string customId, bool create) => Run(c =>
    {
        using var find = Command(c, "SELECT player_id, display_name FROM players WHERE custom_id = $custom");
        find.Parameters.AddWithValue("$custom", customId);
        using (var reader = find.ExecuteReader())
        {
            if (reader.Read())
            {
                if (reader.IsDBNull(0)) throw new InvalidOperationException("an account in the leaderboard file has no player id");
                return ((BackendPlayerProfile Profile, bool Created)?)(new BackendPlayerProfile(reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1)), false);
            }
        }
        if (!create) return null;
        var id = NewPlayerId();
        using var insert = Command(c, "INSERT INTO players(player_id, custom_id, display_name) VALUES ($id, $custom, NULL)");
        insert.Parameters.AddWithValue("$id", id);
        insert.Parameters.AddWithValue("$custom", customId);
        insert.ExecuteNonQuery();
        return (new BackendPlayerProfile(id, null), true);
    });

    /// <summary>
    /// Sets the statistics of a player. A value that changes takes the next place in the order of
    /// arrival, which breaks ties (earlier first); submitting the same value again keeps the place.
    /// </summary>
    public void UpdateStatistics(string playerId, IReadOnlyList<StatisticUpdate> statistics) => Run(c =>
    {
        using var upsert = Command(c,
            "INSERT INTO statistics(player_id, name, value, reached) " +
            "VALUES ($id, $name, $value, (SELECT COALESCE(MAX(reached), 0) + 1 FROM statistics)) " +
            "ON CONFLICT(player_id, name) DO UPDATE SET " +
            "reached = CASE WHEN statistics.value = excluded.value THEN statistics.reached ELSE excluded.reached END, " +
            "value = excluded.value");
        var pId = upsert.Parameters.Add("$id", SqliteType.Text);
        var pName = upsert.Parameters.Add("$name", SqliteType.Text);
        var pValue = upsert.Parameters.Add("$value", SqliteType.Integer);
        pId.Value = playerId;
        foreach (var s in statistics)
        {
            pName.Value = s.StatisticName;
            pValue.Value = (long)s.Value;
            upsert.ExecuteNonQuery();
        }
        return 0;
    });

    public void SetDisplayName(string playerId, string displayName) => Run(c =>
    {
        using var update = Command(c, "UPDATE players SET display_name = $name WHERE player_id = $id");
        update.Parameters.AddWithValue("$name", displayName);
        update.Parameters.AddWithValue("$id", playerId);
        return update.ExecuteNonQuery();
    });

    /// <summary>A page of a board: highest value first, ties in the order the values were reached.</summary>
    public IReadOnlyList<LeaderboardEntry> Leaderboard(string statisticName, int start, int count) => Run(c =>
    {
        using var query = Command(c,
            "SELECT s.player_id, p.display_name, s.value FROM statistics s JOIN players p ON p.player_id = s.player_id " +
            "WHERE s.name = $name ORDER BY s.value DESC, s.reached ASC, s.player_id ASC LIMIT $count OFFSET $start");
        query.Parameters.AddWithValue("$name", statisticName);
        query.Parameters.AddWithValue("$count", count);
        query.Parameters.AddWithValue("$start", start);
        var entries = new List<LeaderboardEntry>();
        using var reader = query.ExecuteReader();
        while (reader.Read())
        {
            // A row without a player cannot be shown or told apart; the rest of the board can.
            if (reader.IsDBNull(0)) continue;
            entries.Add(new LeaderboardEntry(start + entries.Count, reader.GetString(0),
                reader.IsDBNull(1) ? null : reader.GetString(1), (int)reader.GetInt64(2)));
        }
        return (IReadOnlyList<LeaderboardEntry>)entries;
    });

    /// <summary>The profile of a player id, or null.</summary>
    public BackendPlayerProfile? Profile(string playerId) => Run(c =>
    {
        using var find = Command(c, "SELECT display_name FROM players WHERE player_id = $id");
        find.Parameters.AddWithValue("$id", playerId);
        using var reader = find.ExecuteReader();
        return reader.Read() ? new BackendPlayerProfile(playerId, reader.IsDBNull(0) ? null : reader.GetString(0)) : null;
    });

    /// <summary>A statistic of a player, or null when it was never submitted.</summary>
    public int? Statistic(string playerId, string statisticName) => Run(c =>
    {
        using var find = Command(c, "SELECT value FROM statistics WHERE player_id = $id AND name = $name");
        find.Parameters.AddWithValue("$id", playerId);
        find.Parameters.AddWithValue("$name", statisticName);
        return find.ExecuteScalar() is long v ? (int?)v : null;
    });

    private T Run<T>(Func<SqliteConnection, T> work)
    {
        try
        {
            return RunOnce(work);
        }
        catch (Exception e) when (IsDamage(e))
        {
            // Damage found while working: set the file aside and do the request once more on a fresh one.
            MoveAside(e);
            return RunOnce(work);
        }
    }

    private static bool IsDamage(Exception e) =>
        e is SqliteException { SqliteErrorCode: NotADatabase or Corrupt } or InvalidDataException;

    private T RunOnce<T>(Func<SqliteConnection, T> work)
    {
        using var connection = schemaReady ? Connect() : Prepare();
        using var transaction = connection.BeginTransaction();
        var result = work(connection);
        transaction.Commit();
        return result;
    }

    private SqliteConnection Prepare()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var c = Connect();
        try
        {
            Exec(c, "CREATE TABLE IF NOT EXISTS players(" +
                    "player_id TEXT PRIMARY KEY NOT NULL, custom_id TEXT NOT NULL UNIQUE, display_name TEXT)");
            Exec(c, "CREATE TABLE IF NOT EXISTS statistics(" +
                    "player_id TEXT NOT NULL REFERENCES players(player_id), name TEXT NOT NULL, " +
                    "value INTEGER NOT NULL, reached INTEGER NOT NULL, PRIMARY KEY(player_id, name)) WITHOUT ROWID");
            Exec(c, "CREATE INDEX IF NOT EXISTS statistics_board ON statistics(name, value DESC, reached)");
            // A sound schema over damaged rows would fail every request of every start.
            using var check = Command(c, "PRAGMA quick_check");
            if (check.ExecuteScalar() is not "ok") throw new InvalidDataException("the leaderboard file failed its check");
        }
        catch
        {
            c.Dispose();
            throw;
        }
        schemaReady = true;
        return c;
    }

    private SqliteConnection Connect()
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Pooling = false,
            Mode = SqliteOpenMode.ReadWriteCreate,
        }.ToString());
        c.Open();
        return c;
    }

    private void MoveAside(Exception e)
    {
        schemaReady = false;
        var aside = DamagedFile.MoveAside(FilePath);
        MovedAsidePath = aside;
        Debug.LogWarning($"leaderboard file was damaged ({e.Message}); moved it to {Path.GetFileName(aside)} and started afresh");
    }

    private static SqliteCommand Command(SqliteConnection c, string sql)
    {
        var command = c.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var command = Command(c, sql);
        command.ExecuteNonQuery();
    }

    // Random, not derived from anything of the device: the id says nothing about who plays.
    private static string NewPlayerId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
}
