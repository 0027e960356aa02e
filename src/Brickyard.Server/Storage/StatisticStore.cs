using Brickyard.Protocol;
using Brickyard.Server.AntiCheat;
using Npgsql;

namespace Brickyard.Server.Storage;

/// <summary>
/// The statistics in PostgreSQL: the record of every board. A value is stored only when it rises within
/// its cap; the same value again keeps its place; a lower one is refused. Board pages and positions can be
/// read from here directly (while the cache is not ready) with the same order as the cache: value
/// descending, then the order the values were reached.
/// </summary>
public sealed class StatisticStore(Database db)
{
    /// <summary>
    /// Stores the values of one player: all of them, or, at the first refusal, none (several values share a
    /// transaction). Returns the rows as stored, or the refusal. The check itself runs in the database
    /// (migration 2, submit_statistic), under the row's lock, in one round trip per value.
    /// </summary>
    public async Task<(IReadOnlyList<StoredStatistic>? Stored, StatisticRefusal? Refusal)> UpdateAsync(
        string playerId, IReadOnlyList<StatisticValue> values, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        // One value (what the game sends) needs no transaction of its own: the function is one statement.
        await using var tx = values.Count > 1 ? await c.BeginTransactionAsync(ct) : null;
        var stored = new List<StoredStatistic>();
        // One order for every request, so two requests of one player never wait on each other in a ring.
        foreach (var v in values.OrderBy(v => v.StatisticName, StringComparer.Ordinal))
        {
            var cap = StatisticCaps.For(v.StatisticName);
            await using var submit = new NpgsqlCommand("SELECT * FROM submit_statistic($1, $2, $3, $4, $5, $6)", c, tx);
            submit.Parameters.AddWithValue(playerId);
            submit.Parameters.AddWithValue(v.StatisticName);
            submit.Parameters.AddWithValue(v.Value);
            submit.Parameters.AddWithValue(cap.FirstValueCeiling);
            submit.Parameters.AddWithValue(cap.PerSecond);
            submit.Parameters.AddWithValue((double)cap.Burst);
            await using var reader = await submit.ExecuteReaderAsync(ct);
            await reader.ReadAsync(ct);
            var outcome = reader.GetString(0);
            var previous = reader.GetInt32(1);
            var seconds = reader.GetDouble(2);
            var allowed = reader.GetInt64(3);
            var reached = reader.GetInt64(4);
            var name = reader.IsDBNull(5) ? null : reader.GetString(5);
            var nameVersion = reader.GetInt64(6);
            if (outcome is ErrorCodes.StatisticDecrease or ErrorCodes.StatisticTooFast)
            {
                var message = outcome == ErrorCodes.StatisticDecrease
                    ? $"{v.StatisticName} keeps the best value, {previous}"
                    : $"{v.StatisticName} cannot rise from {previous} to {v.Value} in {seconds:0} s (at most {allowed})";
                // Disposing the transaction unstored rolls back the values before this one.
                return (null, new StatisticRefusal(outcome, v.StatisticName, previous, v.Value, seconds, allowed, message));
            }
            stored.Add(new StoredStatistic(playerId, v.StatisticName, v.Value, reached, name, nameVersion));
        }
        if (tx is not null) await tx.CommitAsync(ct);
        return (stored, null);
    }

    /// <summary>A page of a board, read from the record.</summary>
    public async Task<IReadOnlyList<LeaderboardEntryDto>> PageAsync(string statistic, int start, int count, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        await using var query = new NpgsqlCommand(
            "SELECT s.player_id, p.display_name, s.value FROM statistics s JOIN players p ON p.player_id = s.player_id " +
            "WHERE s.name = $1 ORDER BY s.value DESC, s.reached ASC LIMIT $2 OFFSET $3", c);
        query.Parameters.AddWithValue(statistic);
        query.Parameters.AddWithValue(count);
        query.Parameters.AddWithValue(start);
        var entries = new List<LeaderboardEntryDto>(count);
        await using var reader = await query.ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
            entries.Add(new LeaderboardEntryDto(start + entries.Count, reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.GetInt32(2)));
        return entries;
    }

    /// <summary>A player's place on a board counted in the record, or null when the player has no value there.</summary>
    public async Task<LeaderboardEntryDto?> PositionAsync(string statistic, string playerId, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        await using var query = new NpgsqlCommand(
            "SELECT (SELECT count(*) FROM statistics o WHERE o.name = s.name AND (o.value > s.value OR (o.value = s.value AND o.reached < s.reached))), " +
            "p.display_name, s.value FROM statistics s JOIN players p ON p.player_id = s.player_id WHERE s.player_id = $1 AND s.name = $2", c);
        query.Parameters.AddWithValue(playerId);
        query.Parameters.AddWithValue(statistic);
        await using var reader = await query.ExecuteReaderAsync(ct);
        if (!await reader.ReadAsync(ct)) return null;
        return new LeaderboardEntryDto((int)reader.GetInt64(0), playerId, reader.IsDBNull(1) ? null : reader.GetString(1), reader.GetInt32(2));
    }

    /// <summary>Every row of a board (or, with <paramref name="since"/>, those reached or renamed since then), for the cache.</summary>
    public async IAsyncEnumerable<StoredStatistic> RowsAsync(string statistic, DateTime? since,
        [System.Runtime.CompilerServices.EnumeratorCancellation] CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        var sql = "SELECT s.player_id, s.value, s.reached, p.display_name, " + Migrations.NameVersion +
                  " FROM statistics s JOIN players p ON p.player_id = s.player_id WHERE s.name = $1";
        if (since is not null) sql += " AND (s.reached_at >= $2 OR p.name_set_at >= $2)";
        await using var query = new NpgsqlCommand(sql, c);
        query.Parameters.AddWithValue(statistic);
        if (since is { } t) query.Parameters.AddWithValue(DateTime.SpecifyKind(t, DateTimeKind.Utc));
        await using var reader = await query.ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
            yield return new StoredStatistic(reader.GetString(0), statistic, reader.GetInt32(1), reader.GetInt64(2),
                reader.IsDBNull(3) ? null : reader.GetString(3), reader.GetInt64(4));
    }

    /// <summary>The database's clock, which every server shares.</summary>
    public async Task<DateTime> NowAsync(CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        await using var now = new NpgsqlCommand("SELECT now()", c);
        return DateTime.SpecifyKind((DateTime)(await now.ExecuteScalarAsync(ct))!, DateTimeKind.Utc);
    }
}
