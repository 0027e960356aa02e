using Brickyard.Engine;

namespace Brickyard.Game.State;

/// <summary>
/// The boosts running on the record, and those an earlier run saved that wait to run on. The record holds
/// the boosted values while they run, but saves what it would hold without them, so a boost never becomes
/// permanent, whether the game is closed or killed; the boosts themselves are saved beside the record with
/// the time they have left (<see cref="BoostTable"/>) and run on after the next start. The end of a boost
/// takes away exactly what it added, nothing that an upgrade or a reward brought meanwhile.
/// </summary>
public sealed class BoostLedger
{
    private readonly List<Boost> running = new();
    private readonly List<Boost> waiting = new();

    public int Count => running.Count;

    /// <summary>The boosts saved by an earlier run (or before a reload) that have not run on yet.</summary>
    public IReadOnlyList<Boost> Waiting => waiting;

    /// <summary>Adds the amounts to the record and remembers them until <see cref="End"/>; the boost ends after that many seconds of game time.</summary>
    public Boost Start(Player p, Boost added, float seconds)
    {
        added.endsAt = Time.time + seconds;
        added.secondsLeft = 0;
        running.Add(added);
        p.perclick += added.perclick;
        p.brickSec += added.brickSec;
        p.cementSec += added.cementSec;
        p.waterSec += added.waterSec;
        p.woodSec += added.woodSec;
        return added;
    }

    /// <summary>Takes the boost's own amounts away again; a value never falls below 1.</summary>
    public void End(Player p, Boost boost)
    {
        if (!running.Remove(boost)) return;
        p.perclick = Without(p.perclick, boost.perclick);
        p.brickSec = Without(p.brickSec, boost.brickSec);
        p.cementSec = Without(p.cementSec, boost.cementSec);
        p.waterSec = Without(p.waterSec, boost.waterSec);
        p.woodSec = Without(p.woodSec, boost.woodSec);
    }

    /// <summary>Seconds of game time the boost still runs (for a waiting one, what it had left when saved).</summary>
    public float SecondsLeft(Boost boost) => running.Contains(boost) ? MathF.Max(0, boost.endsAt - Time.time) : boost.secondsLeft;

    /// <summary>Every boost still to run, running ones first, each with its seconds left.</summary>
    public IEnumerable<(Boost Boost, float SecondsLeft)> ToSave()
    {
        foreach (var b in running)
            if (SecondsLeft(b) is var left and > 0) yield return (b, left);
        foreach (var b in waiting)
            if (b.secondsLeft > 0) yield return (b, b.secondsLeft);
    }

    /// <summary>Boosts saved earlier, to run on once the play screen is up.</summary>
    public void Wait(IEnumerable<Boost> saved) => waiting.AddRange(saved);

    /// <summary>The waiting boosts, handed over to be run; none waits afterwards.</summary>
    public List<Boost> TakeWaiting()
    {
        var taken = new List<Boost>(waiting);
        waiting.Clear();
        return taken;
    }

    /// <summary>A new run puts the rates back to their start: the boosts no longer hold any of them.</summary>
    public void DropRates()
    {
        foreach (var b in running.Concat(waiting))
        {
            b.brickSec = 0;
            b.cementSec = 0;
            b.waterSec = 0;
            b.woodSec = 0;
        }
    }

    /// <summary>A new game from the start: the boosts hold nothing any more, their ends take nothing away, and none runs on after a restart.</summary>
    public void Forget()
    {
        running.Clear();
        waiting.Clear();
    }

    public int Perclick { get { var sum = 0; foreach (var b in running) sum += b.perclick; return sum; } }
    public int BrickSec { get { var sum = 0; foreach (var b in running) sum += b.brickSec; return sum; } }
    public int CementSec { get { var sum = 0; foreach (var b in running) sum += b.cementSec; return sum; } }
    public int WaterSec { get { var sum = 0; foreach (var b in running) sum += b.waterSec; return sum; } }
    public int WoodSec { get { var sum = 0; foreach (var b in running) sum += b.woodSec; return sum; } }

    /// <summary>A value without the boosts' share, as it is saved: never below 1 once a share is taken.</summary>
    public static int Without(int value, int added) => added == 0 ? value : Math.Max(1, value - added);
}
