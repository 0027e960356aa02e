using System.Collections.Concurrent;
using Brickyard.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brickyard.Game.Saving;

/// <summary>
/// Makes restore points off the main thread, one after another. The copy reads the committed save through a
/// connection of its own, so it is one consistent state while the game goes on saving. A request made while
/// another waits joins it. What happened comes back as log lines for the main thread.
/// </summary>
public sealed class RestorePointWorker(RestorePoints points)
{
    private readonly ConcurrentQueue<(bool Failed, string Line)> notes = new();
    private readonly object gate = new();
    private Task tail = Task.CompletedTask;
    private bool waiting;
    private int mark;

    /// <summary>Asks for a restore point of the save as it will be when the worker gets to it.</summary>
    public void Request(int buildingMark)
    {
        lock (gate)
        {
            Volatile.Write(ref mark, buildingMark);
            if (waiting) return;
            waiting = true;
            tail = tail.ContinueWith(_ => Run(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Blocks until every restore point asked for so far is made (for tests and for the end of the run).</summary>
    public void WaitIdle()
    {
        Task last;
        lock (gate) last = tail;
        last.Wait();
    }

    public bool TryTakeNote(out bool failed, out string line)
    {
        var got = notes.TryDequeue(out var note);
        (failed, line) = note;
        return got;
    }

    private void Run()
    {
        lock (gate) waiting = false;
        try
        {
            var point = points.Make(Volatile.Read(ref mark));
            notes.Enqueue((false, $"restore point {Path.GetFileName(point.FilePath)} made"));
        }
        catch (Exception e) when (e is SaveFileException or SqliteException or IOException or UnauthorizedAccessException)
        {
            notes.Enqueue((true, $"could not make a restore point: {e.Message}"));
        }
    }
}
