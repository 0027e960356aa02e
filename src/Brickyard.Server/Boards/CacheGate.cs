namespace Brickyard.Server.Boards;

/// <summary>
/// Lets at most a set number of calls of one kind wait in the cache at once; the rest wait here, in
/// arrival order. A bound of 0 lets every call through.
/// </summary>
public sealed class CacheGate(int inFlight)
{
    private readonly SemaphoreSlim? slots = inFlight > 0 ? new SemaphoreSlim(inFlight, inFlight) : null;

    public async ValueTask<Turn> EnterAsync()
    {
        if (slots is null) return default;
        await slots.WaitAsync();
        return new Turn(slots);
    }

    /// <summary>Gives the slot back when disposed.</summary>
    public readonly struct Turn(SemaphoreSlim? slots) : IDisposable
    {
        public void Dispose() => slots?.Release();
    }
}
