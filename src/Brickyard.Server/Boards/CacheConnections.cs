using StackExchange.Redis;

namespace Brickyard.Server.Boards;

/// <summary>
/// The connections to the board cache, one for each kind of call: on one shared connection the answer
/// to a position read (the call players wait on most) or a page queued behind every write in the pipe.
/// </summary>
public sealed class CacheConnections(IConnectionMultiplexer writes, IConnectionMultiplexer positions, IConnectionMultiplexer pages) : IDisposable
{
    /// <summary>Values, names, rebuilds and the ready marks.</summary>
    public IConnectionMultiplexer Writes { get; } = writes;
    public IConnectionMultiplexer Positions { get; } = positions;
    public IConnectionMultiplexer Pages { get; } = pages;

    /// <summary>One connection for everything (a tool's own reads).</summary>
    public static CacheConnections Single(IConnectionMultiplexer redis) => new(redis, redis, redis);

    public void Dispose()
    {
        foreach (var connection in new[] { Writes, Positions, Pages }.Distinct()) connection.Dispose();
    }
}
