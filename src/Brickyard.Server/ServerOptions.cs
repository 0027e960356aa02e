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

    public TimeSpan SessionLifetime => TimeSpan.FromHours(SessionHours);

    public void Validate()
    {
        if (!SchemaPattern().IsMatch(Schema)) throw new InvalidOperationException($"Brickyard:Schema '{Schema}' is not a plain lower-case identifier");
        if (SessionHours <= 0) throw new InvalidOperationException("Brickyard:SessionHours must be positive");
    }

    [GeneratedRegex("^[a-z_][a-z0-9_]{0,62}$")]
    private static partial Regex SchemaPattern();
}
