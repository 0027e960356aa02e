using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Game.Rewards;
using Microsoft.Data.Sqlite;

namespace Brickyard.Game.State;

/// <summary>
/// The timed boosts still to run, with the seconds each has left and what it adds: their own table in the
/// save file, written inside the record's flush. The record saves its values without the boosts, so a crash
/// never leaves a boost's share in it; the next start reads the rows back for the boosts to run on.
/// </summary>
public sealed class BoostTable(Func<BoostLedger> ledger) : IStoreTable
{
    /// <summary>How often the seconds left of running boosts are written: a crash gives back at most this much.</summary>
    public const float WriteEvery = 5;

    private int rowsInFile;
    private int rowsWritten;
    private float writtenAt = float.NegativeInfinity;
    private float writingAt;

    // A boost that starts or ends is written with the next save; the time left of running ones only every
    // few seconds, so a boost does not add a page to every save (the record's own save comes every second).
    public bool HasChanges
    {
        get
        {
            var rows = ledger().Count + ledger().Waiting.Count;
            return rows != rowsInFile || (ledger().Count > 0 && Time.time - writtenAt >= WriteEvery);
        }
    }

    public void Open(SqliteConnection connection)
    {
        using (var make = connection.CreateCommand())
        {
            make.CommandText = "CREATE TABLE IF NOT EXISTS boosts(slot INTEGER PRIMARY KEY NOT NULL, kind TEXT NOT NULL, seconds_left REAL NOT NULL, " +
                               "perclick INTEGER NOT NULL, brick_sec INTEGER NOT NULL, cement_sec INTEGER NOT NULL, water_sec INTEGER NOT NULL, wood_sec INTEGER NOT NULL)";
            make.ExecuteNonQuery();
        }
        var saved = new List<Boost>();
        using (var read = connection.CreateCommand())
        {
            read.CommandText = "SELECT kind, seconds_left, perclick, brick_sec, cement_sec, water_sec, wood_sec FROM boosts ORDER BY slot";
            using var r = read.ExecuteReader();
            while (r.Read())
            {
                rowsInFile++;
                if (Read(r) is { } boost) saved.Add(boost);
                else Debug.LogWarning("a saved boost held no boost the game knows; it does not run on");
            }
        }
        ledger().Wait(saved);
    }

    // A row is taken only whole: a known kind, a time within one boost, no negative share.
    private static Boost? Read(SqliteDataReader r)
    {
        if (r.IsDBNull(0) || !Enum.TryParse<BoostKind>(r.GetValue(0) as string, out var kind) || !Enum.IsDefined(kind)) return null;
        if (r.GetValue(1) is not double left || !double.IsFinite(left) || left <= 0 || left > IdleAlpaca.BoostSeconds) return null;
        var shares = new int[5];
        for (var i = 0; i < shares.Length; i++)
        {
            if (r.GetValue(2 + i) is not long share || share is < 0 or > int.MaxValue) return null;
            shares[i] = (int)share;
        }
        return new Boost
        {
            kind = kind,
            secondsLeft = (float)left,
            perclick = shares[0],
            brickSec = shares[1],
            cementSec = shares[2],
            waterSec = shares[3],
            woodSec = shares[4],
        };
    }

    public void Write(SqliteConnection connection)
    {
        using (var clear = connection.CreateCommand())
        {
            clear.CommandText = "DELETE FROM boosts";
            clear.ExecuteNonQuery();
        }
        rowsWritten = 0;
        writingAt = Time.time;
        using var put = connection.CreateCommand();
        put.CommandText = "INSERT INTO boosts(slot, kind, seconds_left, perclick, brick_sec, cement_sec, water_sec, wood_sec) VALUES ($slot, $kind, $left, $p, $b, $c, $w, $m)";
        var slot = put.Parameters.Add("$slot", SqliteType.Integer);
        var kind = put.Parameters.Add("$kind", SqliteType.Text);
        var left = put.Parameters.Add("$left", SqliteType.Real);
        var perclick = put.Parameters.Add("$p", SqliteType.Integer);
        var brick = put.Parameters.Add("$b", SqliteType.Integer);
        var cement = put.Parameters.Add("$c", SqliteType.Integer);
        var water = put.Parameters.Add("$w", SqliteType.Integer);
        var wood = put.Parameters.Add("$m", SqliteType.Integer);
        foreach (var (boost, seconds) in ledger().ToSave())
        {
            slot.Value = rowsWritten++;
            kind.Value = boost.kind.ToString();
            left.Value = (double)seconds;
            perclick.Value = boost.perclick;
            brick.Value = boost.brickSec;
            cement.Value = boost.cementSec;
            water.Value = boost.waterSec;
            wood.Value = boost.woodSec;
            put.ExecuteNonQuery();
        }
    }

    public void Committed()
    {
        rowsInFile = rowsWritten;
        writtenAt = writingAt;
    }
}
