/*
 * Brings the configured schema up to date and holds the SQL that the stores rely on. Startup.Run
 * calls ApplyAsync, which takes the lock, makes the schema and its schema_migrations table, then
 * walks Steps and runs those whose version is not recorded there. StatisticStore calls the
 * submit_statistic function that the steps leave behind and reads its columns by position, so the
 * two must change together. NameVersion is shared by step 4, StatisticStore and AccountStore;
 * editing it alters their queries at once, but not the function in a database that already has
 * step 4.
 */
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
    /// <summary>
    /// The pace cap works on credit: a new row starts with p_burst, time adds p_rate per second up
    /// to p_burst, and a stored rise spends its size. With value 500, credit 30, rate 2, burst 100
    /// and 10 s gone, credit becomes 50 and the limit 550: 540 is stored and leaves 10, while 551
    /// is refused and changes nothing. GREATEST covers negative seconds, possible because now() is
    /// the start of the transaction, which may precede the row's last write. Step 4 drops the
    /// function first, since PostgreSQL cannot replace one whose result columns change.
    /// </summary>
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
        // One round trip per submitted value: the check against the best value and the pace cap, and the
        // write, under the row's lock. The outcome is 'Stored', 'Same', 'StatisticDecrease' or 'StatisticTooFast'.
        (2, """
            CREATE FUNCTION submit_statistic(p_player text, p_name text, p_value integer, p_ceiling integer, p_rate float8, p_burst float8)
            RETURNS TABLE(o_outcome text, o_previous integer, o_seconds float8, o_allowed bigint, o_reached bigint, o_name text)
            LANGUAGE plpgsql AS $$
            DECLARE
                cur record;
                v_credit float8;
                lim bigint;
                r bigint;
            BEGIN
                SELECT s.value, s.reached, EXTRACT(EPOCH FROM now() - s.reached_at)::float8 AS secs, s.credit AS credit INTO cur
                    FROM statistics s WHERE s.player_id = p_player AND s.name = p_name FOR UPDATE;
                IF NOT FOUND THEN
                    IF p_value > p_ceiling THEN
                        RETURN QUERY SELECT 'StatisticTooFast'::text, 0, 0::float8, p_ceiling::bigint, 0::bigint, NULL::text;
                        RETURN;
                    END IF;
                    INSERT INTO statistics AS s (player_id, name, value, credit, reached, reached_at)
                        VALUES (p_player, p_name, p_value, p_burst, nextval('statistic_reached'), now())
                        ON CONFLICT (player_id, name) DO NOTHING RETURNING s.reached INTO r;
                    IF r IS NOT NULL THEN
                        RETURN QUERY SELECT 'Stored'::text, 0, 0::float8, p_ceiling::bigint, r, (SELECT p.display_name FROM players p WHERE p.player_id = p_player);
                        RETURN;
                    END IF;
                    -- Another request of this player made the row first: go on from its value.
                    SELECT s.value, s.reached, EXTRACT(EPOCH FROM now() - s.reached_at)::float8 AS secs, s.credit AS credit INTO cur
                        FROM statistics s WHERE s.player_id = p_player AND s.name = p_name FOR UPDATE;
                END IF;
                IF p_value < cur.value THEN
                    RETURN QUERY SELECT 'StatisticDecrease'::text, cur.value, cur.secs, cur.value::bigint, cur.reached, NULL::text;
                    RETURN;
                END IF;
                IF p_value = cur.value THEN
                    RETURN QUERY SELECT 'Same'::text, cur.value, cur.secs, cur.value::bigint, cur.reached, NULL::text;
                    RETURN;
                END IF;
                v_credit := LEAST(p_burst, cur.credit + p_rate * GREATEST(0, cur.secs));
                lim := cur.value + floor(v_credit)::bigint;
                IF p_value > lim THEN
                    RETURN QUERY SELECT 'StatisticTooFast'::text, cur.value, cur.secs, lim, cur.reached, NULL::text;
                    RETURN;
                END IF;
                UPDATE statistics s SET value = p_value, credit = v_credit - (p_value - cur.value),
                        reached = nextval('statistic_reached'), reached_at = now()
                    WHERE s.player_id = p_player AND s.name = p_name RETURNING s.reached INTO r;
                RETURN QUERY SELECT 'Stored'::text, cur.value, cur.secs, lim, r, (SELECT p.display_name FROM players p WHERE p.player_id = p_player);
            END $$;
            """),
        // Every accepted rise rewrote this index too; a rebuild's look for recent rows scans the table once instead.
        (3, "DROP INDEX statistics_recent"),
        // The check also answers when the player's name was set, so the cache can tell a newer name from an older one.
        (4, $$"""
            DROP FUNCTION submit_statistic(text, text, integer, integer, float8, float8);
            CREATE FUNCTION submit_statistic(p_player text, p_name text, p_value integer, p_ceiling integer, p_rate float8, p_burst float8)
            RETURNS TABLE(o_outcome text, o_previous integer, o_seconds float8, o_allowed bigint, o_reached bigint, o_name text, o_name_version bigint)
            LANGUAGE plpgsql AS $$
            DECLARE
                cur record;
                v_credit float8;
                lim bigint;
                r bigint;
            BEGIN
                SELECT s.value, s.reached, EXTRACT(EPOCH FROM now() - s.reached_at)::float8 AS secs, s.credit AS credit INTO cur
                    FROM statistics s WHERE s.player_id = p_player AND s.name = p_name FOR UPDATE;
                IF NOT FOUND THEN
                    IF p_value > p_ceiling THEN
                        RETURN QUERY SELECT 'StatisticTooFast'::text, 0, 0::float8, p_ceiling::bigint, 0::bigint, NULL::text, 0::bigint;
                        RETURN;
                    END IF;
                    INSERT INTO statistics AS s (player_id, name, value, credit, reached, reached_at)
                        VALUES (p_player, p_name, p_value, p_burst, nextval('statistic_reached'), now())
                        ON CONFLICT (player_id, name) DO NOTHING RETURNING s.reached INTO r;
                    IF r IS NOT NULL THEN
                        RETURN QUERY SELECT 'Stored'::text, 0, 0::float8, p_ceiling::bigint, r, p.display_name, {{NameVersion}}
                            FROM players p WHERE p.player_id = p_player;
                        RETURN;
                    END IF;
                    -- Another request of this player made the row first: go on from its value.
                    SELECT s.value, s.reached, EXTRACT(EPOCH FROM now() - s.reached_at)::float8 AS secs, s.credit AS credit INTO cur
                        FROM statistics s WHERE s.player_id = p_player AND s.name = p_name FOR UPDATE;
                END IF;
                IF p_value < cur.value THEN
                    RETURN QUERY SELECT 'StatisticDecrease'::text, cur.value, cur.secs, cur.value::bigint, cur.reached, NULL::text, 0::bigint;
                    RETURN;
                END IF;
                IF p_value = cur.value THEN
                    RETURN QUERY SELECT 'Same'::text, cur.value, cur.secs, cur.value::bigint, cur.reached, NULL::text, 0::bigint;
                    RETURN;
                END IF;
                v_credit := LEAST(p_burst, cur.credit + p_rate * GREATEST(0, cur.secs));
                lim := cur.value + floor(v_credit)::bigint;
                IF p_value > lim THEN
                    RETURN QUERY SELECT 'StatisticTooFast'::text, cur.value, cur.secs, lim, cur.reached, NULL::text, 0::bigint;
                    RETURN;
                END IF;
                UPDATE statistics s SET value = p_value, credit = v_credit - (p_value - cur.value),
                        reached = nextval('statistic_reached'), reached_at = now()
                    WHERE s.player_id = p_player AND s.name = p_name RETURNING s.reached INTO r;
                RETURN QUERY SELECT 'Stored'::text, cur.value, cur.secs, lim, r, p.display_name, {{NameVersion}}
                    FROM players p WHERE p.player_id = p_player;
            END $$;
            """),
    ];

    /// <summary>When a name was set, in microseconds since 1970 (0 for none): newer names win in the cache.</summary>
    public const string NameVersion = "COALESCE((EXTRACT(EPOCH FROM p.name_set_at) * 1000000)::bigint, 0)";

    /// <summary>
    /// Can be called again after a failure, as Startup does: steps already committed are found in
    /// schema_migrations and skipped, and the run goes on from the first one missing. One
    /// connection serves the whole run, because the advisory lock belongs to the database session
    /// that took it.
    /// </summary>
    public static async Task ApplyAsync(Database db, ILogger logger, CancellationToken ct = default)
    {
        await using var c = await db.OpenAsync(ct);
        // Waits here while another server migrates the same schema; once it gets the lock it finds
        // the steps recorded and applies none of them twice. hashtext turns the schema's name into
        // the lock's number, so servers on different schemas normally do not wait for each other,
        // and two names with the same hash would only take turns.
        await using (var lockCmd = new NpgsqlCommand("SELECT pg_advisory_lock(hashtext($1))", c))
        {
            lockCmd.Parameters.AddWithValue(db.Schema);
            await lockCmd.ExecuteNonQueryAsync(ct);
        }
        try
        {
            // The schema name is checked to be a plain identifier before it gets here.
            await Exec(c, null, $"CREATE SCHEMA IF NOT EXISTS \"{db.Schema}\"", ct);
            // The name has no schema in front, as in the steps, so the connection's search path
            // puts the table into the configured schema, which therefore has to exist first. IF
            // NOT EXISTS makes this line harmless on each later start.
            await Exec(c, null, "CREATE TABLE IF NOT EXISTS schema_migrations (version integer PRIMARY KEY, applied_at timestamptz NOT NULL DEFAULT now())", ct);
            // Runs in list order, not sorted by version, so a new step belongs at the end with an
            // unused number. Order matters: step 3 drops an index made in step 1, and step 4 drops
            // the function made in step 2.
            foreach (var (version, sql) in Steps)
            {
                // One transaction per step, so a failure in step 4 leaves steps 1 to 3 in place
                // and undoes only its own changes.
                await using var tx = await c.BeginTransactionAsync(ct);
                await using (var check = new NpgsqlCommand("SELECT 1 FROM schema_migrations WHERE version = $1", c, tx))
                {
                    check.Parameters.AddWithValue(version);
                    // Leaving the loop body disposes the transaction without a commit, which loses
                    // nothing, as it has only read.
                    if (await check.ExecuteScalarAsync(ct) is not null) continue;
                }
                await Exec(c, tx, sql, ct);
                // The version is recorded in the transaction that made the change, so both last or
                // neither does. Were they apart, a crash between them would run the step again,
                // and step 1 would then fail because its tables exist.
                await using (var mark = new NpgsqlCommand("INSERT INTO schema_migrations(version) VALUES ($1)", c, tx))
                {
                    mark.Parameters.AddWithValue(version);
                    await mark.ExecuteNonQueryAsync(ct);
                }
                await tx.CommitAsync(ct);
                // Logged after the commit, so the line appears only for a step that has really
                // lasted.
                logger.LogInformation("schema {Schema}: applied migration {Version}", db.Schema, version);
            }
        }
        finally
        {
            // The unlock has to be explicit. Disposing the connection only returns it to the pool,
            // and Database turns off the reset that would release session locks, so the lock would
            // stay held and block the next server to start.
            await using var unlock = new NpgsqlCommand("SELECT pg_advisory_unlock(hashtext($1))", c);
            unlock.Parameters.AddWithValue(db.Schema);
            // Not the caller's token: a cancelled run must still give the lock back.
            await unlock.ExecuteNonQueryAsync(CancellationToken.None);
        }
    }

    /// <summary>
    /// Runs SQL text that takes no parameters; a null transaction means each statement commits by
    /// itself. The text may hold several statements, as step 1 does, but it is one command under
    /// the 10 s CommandTimeout set in Database, so a longer step fails and is rolled back.
    /// </summary>
    private static async Task Exec(NpgsqlConnection c, NpgsqlTransaction? tx, string sql, CancellationToken ct)
    {
        await using var cmd = new NpgsqlCommand(sql, c, tx);
        await cmd.ExecuteNonQueryAsync(ct);
    }
}
