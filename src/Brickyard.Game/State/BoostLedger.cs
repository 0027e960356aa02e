namespace Brickyard.Game.State;

/// <summary>
/// The boosts running on the record. The record holds the boosted values while they run, but saves
/// what it would hold without them, so a boost ends with the run it was granted in, whether the game
/// is closed or killed; and the end of a boost takes away exactly what it added, nothing that an
/// upgrade or a reward brought meanwhile.
/// </summary>
public sealed class BoostLedger
{
    private readonly List<Boost> running = new();

    public int Count => running.Count;

    /// <summary>Adds the amounts to the record and remembers them until <see cref="End"/>.</summary>
    public Boost Start(Player p, Boost added)
    {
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

    /// <summary>A new run puts the rates back to their start: the running boosts no longer hold any of them.</summary>
    public void DropRates()
    {
        foreach (var b in running)
        {
            b.brickSec = 0;
            b.cementSec = 0;
            b.waterSec = 0;
            b.woodSec = 0;
        }
    }

    /// <summary>A new game from the start: the running boosts hold nothing any more, and their ends take nothing away.</summary>
    public void Forget() => running.Clear();

    public int Perclick { get { var sum = 0; foreach (var b in running) sum += b.perclick; return sum; } }
    public int BrickSec { get { var sum = 0; foreach (var b in running) sum += b.brickSec; return sum; } }
    public int CementSec { get { var sum = 0; foreach (var b in running) sum += b.cementSec; return sum; } }
    public int WaterSec { get { var sum = 0; foreach (var b in running) sum += b.waterSec; return sum; } }
    public int WoodSec { get { var sum = 0; foreach (var b in running) sum += b.woodSec; return sum; } }

    /// <summary>A value without the boosts' share, as it is saved: never below 1 once a share is taken.</summary>
    public static int Without(int value, int added) => added == 0 ? value : Math.Max(1, value - added);
}
