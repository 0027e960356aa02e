using System.Diagnostics;
using Brickyard.Protocol;
using Brickyard.Server.AntiCheat;
using Brickyard.Server.Security;
using Npgsql;
using NpgsqlTypes;

namespace Brickyard.ServerLoad;

/// <summary>
/// Fills a server's schema with players straight through COPY: player i logs in with the custom id
/// "load-i", has a name and a value on both boards (many ties, as on a real board).
/// </summary>
public static class Seeder
{
    public static string CustomId(int i) => "load-" + i;

    public static async Task<TimeSpan> SeedAsync(string connection, string schema, int players, int seed)
    {
        var watch = Stopwatch.StartNew();
        var random = new Random(seed);
        var b = new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema, CommandTimeout = 600 };
        await using var c = new NpgsqlConnection(b.ConnectionString);
        await c.OpenAsync();
        await Exec(c, "DROP INDEX IF EXISTS statistics_board");
        await using (var import = await c.BeginBinaryImportAsync("COPY players (player_id, custom_id_hash, display_name, created_at) FROM STDIN (FORMAT BINARY)"))
        {
            var created = DateTime.UtcNow.AddDays(-1);
            for (var i = 0; i < players; i++)
            {
                await import.StartRowAsync();
                await import.WriteAsync(PlayerId(i), NpgsqlDbType.Text);
                await import.WriteAsync(SessionTokens.Hash(CustomId(i)), NpgsqlDbType.Bytea);
                await import.WriteAsync("玩家" + i.ToString("x"), NpgsqlDbType.Text);
                await import.WriteAsync(created, NpgsqlDbType.TimestampTz);
            }
            await import.CompleteAsync();
        }
        await using (var import = await c.BeginBinaryImportAsync("COPY statistics (player_id, name, value, credit, reached, reached_at) FROM STDIN (FORMAT BINARY)"))
        {
            var reachedAt = DateTime.UtcNow.AddHours(-1);
            long reached = 0;
            // Reached in the order of the rows: ties go to the lower player number.
            for (var i = 0; i < players; i++)
            {
                foreach (var (statistic, value) in new[]
                {
                    (StatisticNames.PerClick, random.Next(1, 8000)),
                    (StatisticNames.AlpacaLevel, random.Next(1, 40)),
                })
                {
                    await import.StartRowAsync();
                    await import.WriteAsync(PlayerId(i), NpgsqlDbType.Text);
                    await import.WriteAsync(statistic, NpgsqlDbType.Text);
                    await import.WriteAsync(value, NpgsqlDbType.Integer);
                    await import.WriteAsync((double)StatisticCaps.For(statistic).Burst, NpgsqlDbType.Double);
                    await import.WriteAsync(++reached, NpgsqlDbType.Bigint);
                    await import.WriteAsync(reachedAt, NpgsqlDbType.TimestampTz);
                }
            }
            await import.CompleteAsync();
        }
        await Exec(c, $"SELECT setval('statistic_reached', {2L * players + 1})");
        await Exec(c, "CREATE INDEX statistics_board ON statistics(name, value DESC, reached)");
        // Steady state before the clock starts: no vacuum of the fresh rows and no checkpoint of the bulk load during the mix.
        await Exec(c, "VACUUM ANALYZE players");
        await Exec(c, "VACUUM ANALYZE statistics");
        await Exec(c, "CHECKPOINT");
        return watch.Elapsed;
    }

    public static string PlayerId(int i) => "L" + i.ToString("x7");

    private static async Task Exec(NpgsqlConnection c, string sql)
    {
        await using var cmd = new NpgsqlCommand(sql, c);
        await cmd.ExecuteNonQueryAsync();
    }
}
