namespace Brickyard.Engine;

/// <summary>
/// Calls scheduled by <c>Invoke</c> and <c>InvokeRepeating</c>: due ones run in step 5 of the frame, after
/// the coroutines, on scaled game time.
/// </summary>
internal static partial class Runtime
{
    private static readonly List<ScheduledCall> scheduled = new();
    // Calls that have run or were cancelled, kept for the next Invoke: a call scheduled every few
    // seconds makes no garbage.
    private static readonly Stack<ScheduledCall> spareCalls = new();

    private static void ResetScheduled()
    {
        scheduled.Clear();
        spareCalls.Clear();
    }

    public static void Schedule(Behaviour owner, string name, Action action, float delay, float rate)
    {
        var call = spareCalls.Count > 0 ? spareCalls.Pop() : new ScheduledCall();
        call.Set(owner, name, action, Time.gameTime + Math.Max(0, delay), rate);
        scheduled.Add(call);
    }

    /// <summary>Step 7: cancelled and finished calls leave the list and wait for reuse.</summary>
    private static void CompactScheduled()
    {
        var kept = 0;
        for (var i = 0; i < scheduled.Count; i++)
        {
            var s = scheduled[i];
            if (s.cancelled) { s.Clear(); spareCalls.Push(s); }
            else scheduled[kept++] = s;
        }
        if (kept < scheduled.Count) scheduled.RemoveRange(kept, scheduled.Count - kept);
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

    private sealed class ScheduledCall
    {
        public Behaviour owner = null!;
        public string name = "";
        public Action action = null!;
        public float rate;
        public double due;
        public bool cancelled;

        public void Set(Behaviour owner, string name, Action action, double due, float rate)
        {
            this.owner = owner;
            this.name = name;
            this.action = action;
            this.due = due;
            this.rate = rate;
            cancelled = false;
        }

        /// <summary>Lets go of the owner and its method while the call waits for reuse.</summary>
        public void Clear()
        {
            owner = null!;
            action = null!;
            name = "";
        }
    }
}
