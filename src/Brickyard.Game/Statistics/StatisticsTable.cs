using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brickyard.Game.Statistics;

/// <summary>
/// The statistics' own two tables in the save file: the totals by name, and the bricks carried in each
/// minute of play (the last day of play is kept). Written inside the record's flush.
/// </summary>
public sealed class StatisticsTable : IStoreTable
{
    /// <summary>Minutes of play kept for the charts: one day.</summary>
    public const int MinutesKept = 24 * 60;

    private readonly double[] totals = new double[Enum.GetValues<Stat>().Length];
    private readonly bool[] changedTotals = new bool[Enum.GetValues<Stat>().Length];
    private readonly Dictionary<long, double> minutes = new();
    private readonly HashSet<long> changedMinutes = new();
    private bool anyChange;

    public bool HasChanges => anyChange;

    public double Get(Stat stat) => totals[(int)stat];

    public void Add(Stat stat, double amount)
    {
        if (amount == 0 || !double.IsFinite(amount)) return;
        totals[(int)stat] += amount;
        changedTotals[(int)stat] = true;
        anyChange = true;
    }

    /// <summary>Bricks carried in a minute of play (0 for one with none, or one no longer kept).</summary>
    public double BricksInMinute(long minute) => minutes.TryGetValue(minute, out var v) ? v : 0;

    public void AddBricksInMinute(long minute, double bricks)
    {
        if (bricks <= 0 || !double.IsFinite(bricks)) return;
        if (!minutes.ContainsKey(minute))
        {
            // A new minute: the ones beyond the day kept go (from the file too, at the next write).
            foreach (var old in minutes.Keys.Where(k => k < minute - MinutesKept).ToList()) minutes.Remove(old);
        }
        minutes[minute] = BricksInMinute(minute) + bricks;
        changedMinutes.Add(minute);
        anyChange = true;
    }

    public void Open(SqliteConnection connection)
    {
        using (var make = connection.CreateCommand())
        {
            make.CommandText = "CREATE TABLE IF NOT EXISTS statistics(name TEXT PRIMARY KEY NOT NULL, value REAL NOT NULL) WITHOUT ROWID;" +
                               "CREATE TABLE IF NOT EXISTS statistics_minutes(minute INTEGER PRIMARY KEY NOT NULL, bricks REAL NOT NULL)";
            make.ExecuteNonQuery();
        }
        using (var read = connection.CreateCommand())
        {
            read.CommandText = "SELECT name, value FROM statistics";
            using var r = read.ExecuteReader();
            while (r.Read())
            {
                // A name this version does not know (a later one's) is left in the file untouched.
                if (r.IsDBNull(1) || !Enum.TryParse<Stat>(r.GetString(0), out var stat) || !Enum.IsDefined(stat)) continue;
                var value = r.GetDouble(1);
                if (double.IsFinite(value)) totals[(int)stat] = value;
                else Debug.LogWarning($"statistic '{stat}' held no number; it starts from 0");
            }
        }
        using (var read = connection.CreateCommand())
        {
            read.CommandText = "SELECT minute, bricks FROM statistics_minutes";
            using var r = read.ExecuteReader();
            while (r.Read())
                if (!r.IsDBNull(1) && double.IsFinite(r.GetDouble(1))) minutes[r.GetInt64(0)] = r.GetDouble(1);
        }
    }

    // The statements are made once per connection: nearly every save writes the time played.
    private SqliteConnection? preparedFor;
    private SqliteCommand? putTotal, putMinute, prune;
    private long prunedAt = long.MinValue;

    private void Prepare(SqliteConnection connection)
    {
        if (ReferenceEquals(preparedFor, connection)) return;
        putTotal?.Dispose();
        putMinute?.Dispose();
        prune?.Dispose();
        putTotal = connection.CreateCommand();
        putTotal.CommandText = "INSERT INTO statistics(name, value) VALUES ($n, $v) ON CONFLICT(name) DO UPDATE SET value = excluded.value";
        putTotal.Parameters.Add("$n", SqliteType.Text).Value = "";
        putTotal.Parameters.Add("$v", SqliteType.Real).Value = 0.0;
        putMinute = connection.CreateCommand();
        putMinute.CommandText = "INSERT INTO statistics_minutes(minute, bricks) VALUES ($m, $b) ON CONFLICT(minute) DO UPDATE SET bricks = excluded.bricks";
        putMinute.Parameters.Add("$m", SqliteType.Integer).Value = 0L;
        putMinute.Parameters.Add("$b", SqliteType.Real).Value = 0.0;
        prune = connection.CreateCommand();
        prune.CommandText = "DELETE FROM statistics_minutes WHERE minute < $from";
        prune.Parameters.Add("$from", SqliteType.Integer).Value = 0L;
        preparedFor = connection;
    }

    public void Write(SqliteConnection connection)
    {
        Prepare(connection);
        for (var i = 0; i < totals.Length; i++)
        {
            if (!changedTotals[i]) continue;
            putTotal!.Parameters[0].Value = Names[i];
            putTotal.Parameters[1].Value = totals[i];
            putTotal.ExecuteNonQuery();
        }
        if (changedMinutes.Count > 0)
        {
            var newest = long.MinValue;
            foreach (var minute in changedMinutes)
            {
                putMinute!.Parameters[0].Value = minute;
                putMinute.Parameters[1].Value = minutes[minute];
                putMinute.ExecuteNonQuery();
                newest = Math.Max(newest, minute);
            }
            // The old minutes go once a new minute begins, not at every save within it.
            if (newest > prunedAt)
            {
                prunedAt = newest;
                prune!.Parameters[0].Value = newest - MinutesKept;
                prune.ExecuteNonQuery();
            }
        }
    }

    public void Committed()
    {
        Array.Clear(changedTotals);
        changedMinutes.Clear();
        anyChange = false;
    }

    private static readonly string[] Names = Enum.GetNames<Stat>();
}
