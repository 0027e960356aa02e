namespace Brickyard.Game.State;

/// <summary>The timed boosts an advertisement grants; saved by name, so a name is never changed.</summary>
public enum BoostKind
{
    AutoClick,
    DoubledTaps,
    TripledProduction,
}
