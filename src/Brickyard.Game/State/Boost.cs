namespace Brickyard.Game.State;

/// <summary>One timed boost: what it has added to the tap strength and the four production rates, and how long it runs.</summary>
public sealed class Boost
{
    public BoostKind kind;
    public int perclick;
    public int brickSec;
    public int cementSec;
    public int waterSec;
    public int woodSec;

    /// <summary>While it runs: the game time at which it ends.</summary>
    public float endsAt;

    /// <summary>Saved by an earlier run and not resumed yet: the seconds it still had to run.</summary>
    public float secondsLeft;

    /// <summary>The same boost with its shares, waiting to run for the given seconds.</summary>
    public Boost Waiting(float seconds) => new()
    {
        kind = kind,
        perclick = perclick,
        brickSec = brickSec,
        cementSec = cementSec,
        waterSec = waterSec,
        woodSec = woodSec,
        secondsLeft = seconds,
    };
}
