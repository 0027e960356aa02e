namespace Brickyard.Engine.Storage;

/// <summary>How a store that writes to a file is doing: what the game tells the player about its saves.</summary>
public interface ISaveStatus
{
    /// <summary>Why the latest save did not reach the file; null while saving works.</summary>
    StoreProblem? SaveProblem { get; }

    /// <summary>What a damaged file found at open became and what was got back; null when the file was sound.</summary>
    StoreRecovery? Recovery { get; }
}
