using Brickyard.Engine;

namespace Brickyard.Game.Platform;

/// <summary>
/// Brings the continuations of awaited service calls back to the main thread: they are queued with
/// <see cref="MainThread.Post"/> and run at the start of the next frame, wherever the service finished
/// its work and whatever context the host thread has.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    public static readonly MainThreadContext Instance = new();

    private MainThreadContext() { }

    public override void Post(SendOrPostCallback d, object? state) => MainThread.Post(() => RunInside(d, state));

    public override void Send(SendOrPostCallback d, object? state) => RunInside(d, state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Starts an asynchronous sequence whose every continuation runs on the main thread.</summary>
    public static void Run(Func<Task> sequence) => RunInside(_ => _ = sequence(), null);

    // While a continuation runs, this is the current context, so its next await comes back here too.
    private static void RunInside(SendOrPostCallback d, object? state)
    {
        var previous = Current;
        SetSynchronizationContext(Instance);
        try { d(state); }
        finally { SetSynchronizationContext(previous); }
    }
}
