namespace Brickyard.Game.Tests.Reliability;

/// <summary>When a child game is killed: after a delay, on a chosen save's announcement, just after a flush, inside a restore point, an export or an import, or on the title.</summary>
internal sealed class KillPlan
{
    private readonly string description;
    private readonly Action<ChildGame> wait;

    private KillPlan(string description, Func<ChildGame, bool>? trigger, Action<ChildGame> wait)
    {
        this.description = description;
        Trigger = trigger;
        this.wait = wait;
    }

    /// <summary>Checked on the report thread after every line; true kills at once.</summary>
    public Func<ChildGame, bool>? Trigger { get; }

    /// <summary>Blocks until the moment of the kill has come (or the child is gone).</summary>
    public void Wait(ChildGame child) => wait(child);

    public override string ToString() => description;

    public static KillPlan AfterMilliseconds(int ms) =>
        new($"after {ms} ms", null, _ => Thread.Sleep(ms));

    public static KillPlan OnPendingSave(int n) =>
        new($"as save #{n} is announced", c => c.Pending >= n, WaitForKill);

    public static KillPlan AfterFlushedSave(int n, int spinMicroseconds) =>
        new($"{spinMicroseconds} us after save #{n} is flushed", c =>
        {
            if (c.Flushed < n) return false;
            Spin(spinMicroseconds);
            return true;
        }, WaitForKill);

    public static KillPlan DuringOperation(string operation, int n, int spinMicroseconds) =>
        new($"{spinMicroseconds} us into {operation} #{n}", c =>
        {
            if (c.Begun.GetValueOrDefault(operation) < n) return false;
            Spin(spinMicroseconds);
            return true;
        }, WaitForKill);

    public static KillPlan AfterTitle(int ms) =>
        new($"{ms} ms after the title", null, c =>
        {
            c.WaitReady(TimeSpan.FromSeconds(30));
            Thread.Sleep(ms);
        });

    private static void Spin(int microseconds)
    {
        var until = System.Diagnostics.Stopwatch.GetTimestamp() + microseconds * System.Diagnostics.Stopwatch.Frequency / 1_000_000;
        while (System.Diagnostics.Stopwatch.GetTimestamp() < until) Thread.SpinWait(20);
    }

    private static void WaitForKill(ChildGame c)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!c.KilledByUs && !c.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(1);
    }
}
