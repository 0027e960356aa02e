/*
 * Blocks the building of the application until Migrations.ApplyAsync succeeds, so no request meets
 * an old schema; a failure that is not retried stops the start.
 */
using Brickyard.Server.Storage;
using Npgsql;

namespace Brickyard.Server;

/// <summary>What runs before the first request: the schema's migrations, retried while PostgreSQL starts up.</summary>
public sealed class Startup(Database db, ILogger<Startup> logger)
{
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(30);

    public void Run()
    {
        var deadline = DateTime.UtcNow + GiveUpAfter;
        // Waits 250, 500, 1000, 2000, then 4000 ms each time; an error PostgreSQL itself reported,
        // or one past the deadline, goes to the caller.
        for (var delay = 250; ; delay = Math.Min(delay * 2, 4000))
        {
            try
            {
                Migrations.ApplyAsync(db, logger).GetAwaiter().GetResult();
                return;
            }
            catch (NpgsqlException e) when (DateTime.UtcNow < deadline && e is not PostgresException)
            {
                logger.LogWarning("PostgreSQL not reachable yet ({Error}); retrying in {Delay} ms", e.Message, delay);
                Thread.Sleep(delay);
            }
        }
    }
}
