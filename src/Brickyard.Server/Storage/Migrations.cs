using Microsoft.Extensions.Logging;
using Npgsql;

namespace Brickyard.Server.Storage;

/// <summary>
/// The schema, as numbered steps applied in order at start. Each step runs once, in its own transaction,
/// under an advisory lock on the schema, so several servers starting together apply it once. Never edit a step that has
/// shipped: add the next one.
/// </summary>
public static class Migrations
{
    public static readonly IReadOnlyList<(int Version, string Sql)> Steps =
    [
        (1, """
            CREATE TABLE players (
                player_id text PRIMARY KEY,
                custom_id_hash bytea NOT NULL UNIQUE,
                display_name text,
                name_set_at timestamptz,
                created_at timestamptz NOT NULL DEFAULT now()
            );
            CREATE TABLE sessions (
                token_hash bytea PRIMARY KEY,
                player_id text NOT NULL REFERENCES players(player_id),
                expires_at timestamptz NOT NULL
            );
            CREATE INDEX sessions_expiry ON sessions(expires_at);
            CREATE SEQUENCE statistic_reached;
            CREATE TABLE statistics (
                player_id text NOT NULL REFERENCES players(player_id),
                name text NOT NULL,
                value integer NOT NULL,
                -- what the pace cap still allows at reached_at (see AntiCheat/StatisticCap)
                credit float8 NOT NULL,
                reached bigint NOT NULL,
                reached_at timestamptz NOT NULL,
                PRIMARY KEY (player_id, name)
            );
            CREATE INDEX statistics_board ON statistics(name, value DESC, reached);
            CREATE INDEX statistics_recent ON statistics(reached_at);
            """),
    ];

    public static async Task ApplyAsync(Database db, ILogger logger, CancellationToken ct = default)
    {
        await using var c = await db.OpenAsync(ct);
        await using (var lockCmd = new NpgsqlCommand("SELECT pg_advisory_lock(hashtext($1))", c))
        {
            lockCmd.Parameters.AddWithValue(db.Schema);
            await lockCmd.ExecuteNonQueryAsync(ct);
        }
        try
        {
            // The schema name is checked to be a plain identifier before it gets here.
            await Exec(c, null, $"CREATE SCHEMA IF NOT EXISTS \"{db.Schema}\"", ct);
            await Exec(c, null, "CREATE TABLE IF NOT EXISTS schema_migrations (version integer PRIMARY KEY, applied_at timestamptz NOT NULL DEFAULT now())", ct);
            foreach (var (version, sql) in Steps)
            {
                await using var tx = await c.BeginTransactionAsync(ct);
                await using (var check = new NpgsqlCommand("SELECT 1 FROM schema_migrations WHERE version = $1", c, tx))
                {
                    check.Parameters.AddWithValue(version);
                    if (await check.ExecuteScalarAsync(ct) is not null) continue;
                }
                await Exec(c, tx, sql, ct);
                await using (var mark = new NpgsqlCommand("INSERT INTO schema_migrations(version) VALUES ($1)", c, tx))
                {
                    mark.Parameters.AddWithValue(version);
                    await mark.ExecuteNonQueryAsync(ct);
                }
                await tx.CommitAsync(ct);
                logger.LogInformation("schema {Schema}: applied migration {Version}", db.Schema, version);
            }
        }
        finally
        {
            await using var unlock = new NpgsqlCommand("SELECT pg_advisory_unlock(hashtext($1))", c);
            unlock.Parameters.AddWithValue(db.Schema);
            await unlock.ExecuteNonQueryAsync(CancellationToken.None);
        }
    }

    private static async Task Exec(NpgsqlConnection c, NpgsqlTransaction? tx, string sql, CancellationToken ct)
    {
        await using var cmd = new NpgsqlCommand(sql, c, tx);
        await cmd.ExecuteNonQueryAsync(ct);
    }
}
