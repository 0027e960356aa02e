using StackExchange.Redis;

namespace Brickyard.Server.Boards;

/// <summary>
/// The connections to the board cache. The own-position read, the call players wait on most, has a
/// connection of its own: on the shared one its answer queued behind every write and page in the pipe.
/// </summary>
public sealed class CacheConnections(IConnectionMultiplexer shared, IConnectionMultiplexer positions) : IDisposable
{
    public IConnectionMultiplexer Shared { get; } = shared;
    public IConnectionMultiplexer Positions { get; } = positions;

    public void Dispose()
    {
        Shared.Dispose();
        if (!ReferenceEquals(Positions, Shared)) Positions.Dispose();
    }
}
