using System.Collections.Concurrent;

namespace Brickyard.Engine;

/// <summary>
/// Answers of asynchronous work (service replies, loads) are posted here and delivered
/// at the start of the next frame, on the main thread.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action action) => queue.Enqueue(action);

    public static int Pending => queue.Count;

    internal static void Deliver()
    {
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    internal static void Reset() => queue.Clear();
}
