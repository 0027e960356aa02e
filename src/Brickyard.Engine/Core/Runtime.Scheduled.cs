namespace Brickyard.Engine;

/// <summary>
/// Calls scheduled by <c>Invoke</c> and <c>InvokeRepeating</c>: due ones run in step 5 of the frame, after
/// the coroutines, on scaled game time.
/// </summary>
internal static partial class Runtime
{
    private static readonly List<ScheduledCall> scheduled = new();

    private static void ResetScheduled() => scheduled.Clear();

    public static void Schedule(Behaviour owner, string name, Action action, float delay, float rate)
    {
        scheduled.Add(new ScheduledCall(owner, name, action, Time.gameTime + Math.Max(0, delay), rate));
    }

    public static void CancelScheduled(Behaviour owner, string? name)
    {
        foreach (var s in scheduled)
            if (s.owner == (object)owner && (name is null || s.name == name)) s.cancelled = true;
    }

    public static bool IsScheduled(Behaviour owner, string name)
    {
        foreach (var s in scheduled)
            if (!s.cancelled && s.owner == (object)owner && s.name == name) return true;
        return false;
    }

    /// <summary>Step 5, second half; a repeating call that fell behind catches up, at most 64 times a frame.</summary>
    private static void RunScheduled()
    {
        for (int i = 0, n = scheduled.Count; i < n; i++)
        {
            var s = scheduled[i];
            var guard = 0;
            while (!s.cancelled && s.due <= Time.gameTime + 1e-5 && guard++ < 64)
            {
                if (s.owner.destroyed) { s.cancelled = true; break; }
                if (s.rate < 0) s.cancelled = true;
                else s.due += s.rate;
                try { s.action(); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
    }

    private sealed class ScheduledCall(Behaviour owner, string name, Action action, double due, float rate)
    {
        public readonly Behaviour owner = owner;
        public readonly string name = name;
        public readonly Action action = action;
        public readonly float rate = rate;
        public double due = due;
        public bool cancelled;
    }
}
