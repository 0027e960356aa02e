namespace Brickyard.Game.State;

/// <summary>What a new run (and a new game) does with one key of the record.</summary>
public enum RunReset
{
    /// <summary>Back to its new-game value at every new run.</summary>
    Restart,

    /// <summary>Given by the reset itself: the building the run starts at and the gallery it keeps.</summary>
    SetByRun,

    /// <summary>Kept from run to run, back to its new-game value only in a new game: tap strength, title, runs.</summary>
    KeptUntilNewGame,

    /// <summary>Never reset: the player's name and sound choices.</summary>
    Kept,
}
