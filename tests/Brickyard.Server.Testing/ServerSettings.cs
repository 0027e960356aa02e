using Npgsql;
using StackExchange.Redis;

namespace Brickyard.Server.Testing;

/// <summary>
/// The configuration of one server under test: its own PostgreSQL schema and Redis key prefix (so tests
/// run side by side), limits high enough not to get in the way unless a test sets them.
/// </summary>
public sealed class ServerSettings
{
    public ServerSettings(string? postgres = null, string? redis = null)
    {
        Postgres = postgres ?? SharedServices.Postgres;
        Redis = redis ?? SharedServices.Redis;
        var id = Guid.NewGuid().ToString("N")[..20];
        Schema = "t_" + id;
        RedisPrefix = "t:" + id + ":";
    }

    public string Postgres { get; }
    public string Redis { get; }
    public string Schema { get; }
    public string RedisPrefix { get; }
    public double SessionHours { get; init; } = 24;
    public int PerTokenPerSecond { get; init; } = 10_000;
    public int PerTokenBurst { get; init; } = 10_000;
    public int PerAddressPerSecond { get; init; } = 10_000;
    public int PerAddressBurst { get; init; } = 10_000;
    /// <summary>Answers where each request's time went in a Server-Timing header (off, as the server's default).</summary>
    public bool ServerTiming { get; init; }
    /// <summary>How long a node keeps a page it answered; null leaves the server's default.</summary>
    public int? PageKeepMilliseconds { get; init; }
    /// <summary>The log level of the framework's own categories; the server's are at Information or this, whichever says more.</summary>
    public string FrameworkLogLevel { get; init; } = "Warning";

    public Dictionary<string, string?> Values()
    {
        var values = new Dictionary<string, string?>
        {
            ["ConnectionStrings:Postgres"] = Postgres,
            ["ConnectionStrings:Redis"] = Redis,
            ["Brickyard:Schema"] = Schema,
            ["Brickyard:RedisPrefix"] = RedisPrefix,
            ["Brickyard:SessionHours"] = SessionHours.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Brickyard:RateLimits:PerTokenPerSecond"] = PerTokenPerSecond.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Brickyard:RateLimits:PerTokenBurst"] = PerTokenBurst.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Brickyard:RateLimits:PerAddressPerSecond"] = PerAddressPerSecond.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Brickyard:RateLimits:PerAddressBurst"] = PerAddressBurst.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Brickyard:ServerTiming"] = ServerTiming ? "true" : "false",
            ["Logging:LogLevel:Default"] = FrameworkLogLevel,
            ["Logging:LogLevel:Microsoft.AspNetCore"] = FrameworkLogLevel,
            ["Logging:LogLevel:Brickyard"] = FrameworkLogLevel is "Trace" or "Debug" ? FrameworkLogLevel : "Information",
        };
        if (PageKeepMilliseconds is { } keep) values["Brickyard:PageKeepMilliseconds"] = keep.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return values;
    }

    /// <summary>Drops the schema and the keys of this server; a stopped service is left as it is.</summary>
    public async Task RemoveAsync()
    {
        try
        {
            await using var c = new NpgsqlConnection(Postgres);
            await c.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP SCHEMA IF EXISTS \"{Schema}\" CASCADE", c);
            await drop.ExecuteNonQueryAsync();
        }
        catch (NpgsqlException) { }
        try
        {
            await using var redis = await ConnectionMultiplexer.ConnectAsync(Redis + ",connectTimeout=1000,abortConnect=false");
            foreach (var server in redis.GetServers())
                await foreach (var key in server.KeysAsync(pattern: RedisPrefix + "*"))
                    await redis.GetDatabase().KeyDeleteAsync(key);
        }
        catch (RedisException) { }
    }
}
