namespace Brickyard.Engine.Rendering;

/// <summary>Pictures of what is drawn, written as PNG files by the host's <see cref="ISnapshotTaker"/>.</summary>
public static class Snapshot
{
    private static ISnapshotTaker? taker;

    static Snapshot() => StaticState.Register(() => taker = null);

    internal static void Use(ISnapshotTaker? host) => taker = host;

    /// <summary>The window as the player sees it. The answer comes on a later frame: null when written, else the error.</summary>
    public static void TakeWindow(string path, Action<Exception?> done) => Take(new SnapshotRequest(path, null, done));

    /// <summary>An area of the design canvas (screen design pixels, y up), at one pixel per design pixel.</summary>
    public static void TakeDesignArea(Rect area, string path, Action<Exception?> done) => Take(new SnapshotRequest(path, area, done));

    private static void Take(SnapshotRequest request)
    {
        if (taker is { } t)
        {
            t.Take(request);
            return;
        }
        MainThread.Post(() => request.Done(new InvalidOperationException("this run draws nothing to take a picture of")));
    }
}
