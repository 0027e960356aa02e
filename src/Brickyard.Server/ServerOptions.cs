using System.Text.RegularExpressions;

namespace Brickyard.Server;

/// <summary>The "Brickyard" section of the configuration.</summary>
public sealed partial class ServerOptions
{
    public const string Section = "Brickyard";

    /// <summary>The PostgreSQL schema the tables live in; a plain lower-case identifier.</summary>
    public string Schema { get; set; } = "brickyard";
    /// <summary>Put before every Redis key, so several servers or tests can share one Redis.</summary>
    public string RedisPrefix { get; set; } = "brickyard:";
    public double SessionHours { get; set; } = 24;
    public RateLimitOptions RateLimits { get; set; } = new();
    /// <summary>Answers where each request's time went (a Server-Timing header); off, since it tells outsiders about the server's inside.</summary>
    public bool ServerTiming { get; set; }
    /// <summary>
    /// At most this many value writes and this many page reads wait in the cache at once (0: no bound).
    /// The cache runs one command at a time and takes each connection's whole pipe in one go, so a
    /// position read would otherwise wait behind every write and page queued before it.
    /// </summary>
    public int CacheWritesInFlight { get; set; } = 8;
    public int CachePagesInFlight { get; set; } = 4;
    /// <summary>How long a node keeps a page it answered (0: not at all); another node's writes show after this.</summary>
    public int PageKeepMilliseconds { get; set; } = 1000;

    public TimeSpan PageKeep => TimeSpan.FromMilliseconds(PageKeepMilliseconds);

    public TimeSpan SessionLifetime => TimeSpan.FromHours(SessionHours);

    public void Validate()
    {
        if (!SchemaPattern().IsMatch(Schema)) throw new InvalidOperationException($"Brickyard:Schema '{Schema}' is not a plain lower-case identifier");
        if (SessionHours <= 0) throw new InvalidOperationException("Brickyard:SessionHours must be positive");
        if (CacheWritesInFlight < 0 || CachePagesInFlight < 0 || PageKeepMilliseconds < 0)
            throw new InvalidOperationException("Brickyard:CacheWritesInFlight, CachePagesInFlight and PageKeepMilliseconds must be 0 or more");
    }

    [GeneratedRegex("^[a-z_][a-z0-9_]{0,62}$")]
    private static partial Regex SchemaPattern();
}
