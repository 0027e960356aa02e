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
    /// Stores the values of one player in one transaction: all of them, or, at the first refusal, none.
    /// Returns the rows as stored, or the refusal.
    /// </summary>
    public async Task<(IReadOnlyList<StoredStatistic>? Stored, StatisticRefusal? Refusal)> UpdateAsync(
        string playerId, IReadOnlyList<StatisticValue> values, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        await using var tx = await c.BeginTransactionAsync(ct);
        var stored = new List<StoredStatistic>();
        // One order for every request, so two requests of one player never wait on each other in a ring.
        foreach (var v in values.OrderBy(v => v.StatisticName, StringComparer.Ordinal))
        {
            var cap = StatisticCaps.For(v.StatisticName);
            var current = await CurrentAsync(c, tx, playerId, v.StatisticName, ct);
            if (current is null)
            {
                if (v.Value > cap.FirstValueCeiling)
                    return (null, new StatisticRefusal(ErrorCodes.StatisticTooFast, v.StatisticName, 0, v.Value, 0, cap.FirstValueCeiling,
                        $"{v.StatisticName} cannot start above {cap.FirstValueCeiling}"));
                var inserted = await InsertAsync(c, tx, playerId, v, cap.Burst, ct);
                // Another request of this player made the row first: take it as the current value.
                current = inserted is null ? await CurrentAsync(c, tx, playerId, v.StatisticName, ct) : null;
                if (inserted is not null)
                {
                    stored.Add(inserted);
                    continue;
                }
            }
            var (value, reached, seconds, storedCredit) = current!.Value;
            if (v.Value < value)
                return (null, new StatisticRefusal(ErrorCodes.StatisticDecrease, v.StatisticName, value, v.Value, seconds, value,
                    $"{v.StatisticName} keeps the best value, {value}"));
            if (v.Value == value)
            {
                stored.Add(new StoredStatistic(playerId, v.StatisticName, value, reached, null));
                continue;
            }
            var credit = cap.CreditAfter(storedCredit, TimeSpan.FromSeconds(seconds));
            var allowed = cap.Allowed(value, credit);
            if (v.Value > allowed)
                return (null, new StatisticRefusal(ErrorCodes.StatisticTooFast, v.StatisticName, value, v.Value, seconds, allowed,
                    $"{v.StatisticName} cannot rise from {value} to {v.Value} in {seconds:0} s"));
            await using var update = new NpgsqlCommand(
                "UPDATE statistics SET value = $3, credit = $4, reached = nextval('statistic_reached'), reached_at = now() " +
                "WHERE player_id = $1 AND name = $2 RETURNING reached, " + NameOfPlayer, c, tx);
            update.Parameters.AddWithValue(playerId);
            update.Parameters.AddWithValue(v.StatisticName);
            update.Parameters.AddWithValue(v.Value);
            update.Parameters.AddWithValue(credit - (v.Value - value));
            await using (var reader = await update.ExecuteReaderAsync(ct))
            {
                await reader.ReadAsync(ct);
                stored.Add(new StoredStatistic(playerId, v.StatisticName, v.Value, reader.GetInt64(0), reader.IsDBNull(1) ? null : reader.GetString(1)));
            }
        }
        await tx.CommitAsync(ct);
        return (stored, null);
    }

    private static async Task<(int Value, long Reached, double Seconds, double Credit)?> CurrentAsync(
        NpgsqlConnection c, NpgsqlTransaction tx, string playerId, string statistic, CancellationToken ct)
    {
        await using var find = new NpgsqlCommand(
            "SELECT value, reached, EXTRACT(EPOCH FROM now() - reached_at)::float8, credit FROM statistics " +
            "WHERE player_id = $1 AND name = $2 FOR UPDATE", c, tx);
        find.Parameters.AddWithValue(playerId);
        find.Parameters.AddWithValue(statistic);
        await using var reader = await find.ExecuteReaderAsync(ct);
        if (!await reader.ReadAsync(ct)) return null;
        return (reader.GetInt32(0), reader.GetInt64(1), reader.GetDouble(2), reader.GetDouble(3));
    }

    private const string NameOfPlayer = "(SELECT display_name FROM players WHERE player_id = $1)";

    private static async Task<StoredStatistic?> InsertAsync(NpgsqlConnection c, NpgsqlTransaction tx, string playerId, StatisticValue v, double credit, CancellationToken ct)
    {
        await using var insert = new NpgsqlCommand(
            "INSERT INTO statistics(player_id, name, value, credit, reached, reached_at) VALUES ($1, $2, $3, $4, nextval('statistic_reached'), now()) " +
            "ON CONFLICT (player_id, name) DO NOTHING RETURNING reached, " + NameOfPlayer, c, tx);
        insert.Parameters.AddWithValue(playerId);
        insert.Parameters.AddWithValue(v.StatisticName);
        insert.Parameters.AddWithValue(v.Value);
        insert.Parameters.AddWithValue(credit);
        await using var reader = await insert.ExecuteReaderAsync(ct);
        if (!await reader.ReadAsync(ct)) return null;
        return new StoredStatistic(playerId, v.StatisticName, v.Value, reader.GetInt64(0), reader.IsDBNull(1) ? null : reader.GetString(1));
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
        var sql = "SELECT s.player_id, s.value, s.reached, p.display_name FROM statistics s JOIN players p ON p.player_id = s.player_id WHERE s.name = $1";
        if (since is not null) sql += " AND (s.reached_at >= $2 OR p.name_set_at >= $2)";
        await using var query = new NpgsqlCommand(sql, c);
        query.Parameters.AddWithValue(statistic);
        if (since is { } t) query.Parameters.AddWithValue(DateTime.SpecifyKind(t, DateTimeKind.Utc));
        await using var reader = await query.ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
            yield return new StoredStatistic(reader.GetString(0), statistic, reader.GetInt32(1), reader.GetInt64(2), reader.IsDBNull(3) ? null : reader.GetString(3));
    }

    /// <summary>The database's clock, which every server shares.</summary>
    public async Task<DateTime> NowAsync(CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        await using var now = new NpgsqlCommand("SELECT now()", c);
        return DateTime.SpecifyKind((DateTime)(await now.ExecuteScalarAsync(ct))!, DateTimeKind.Utc);
    }
}
