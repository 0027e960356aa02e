using Brickyard.Engine;

namespace Brickyard.Game.Scenery;

/// <summary>
/// Restarts a mover has asked for, each due a delay after it was asked, on game time. It keeps
/// its few entries in one list, so the rain's many restarts cost nothing per frame once warm;
/// it dies with the behaviour that owns it, like a scheduled call.
/// </summary>
public sealed class RestartQueue
{
    private readonly List<float> due = new(4);

    public int Pending => due.Count;

    public void Schedule(float delay) => due.Add(Time.time + Math.Max(0, delay));

    /// <summary>Forgets every restart asked for: the mover starts over.</summary>
    public void Clear() => due.Clear();

    /// <summary>Takes the next restart that is due by now; false when none is.</summary>
    public bool TakeDue()
    {
        if (due.Count == 0 || due[0] > Time.time + 1e-5f) return false;
        due.RemoveAt(0);
        return true;
    }
}
