using Brickyard.Engine.Storage;
using Brickyard.Game.Platform;

namespace Brickyard.Game.Boot;

/// <summary>What the host chooses for a run; everything left out but the store gets the game's default.</summary>
public sealed class GameOptions
{
    /// <summary>The saved store of the run: the host opened it and closes it after <see cref="GameBoot.Shutdown"/>.</summary>
    public required IKeyValueStore Store { get; init; }

    /// <summary>Publisher and advertising identifiers; default the user's settings file and environment.</summary>
    public PlatformSettings? Settings { get; init; }

    /// <summary>The account kit; default the local one.</summary>
    public IAccountKit? AccountKit { get; init; }

    /// <summary>The play-time control; default the local one.</summary>
    public IPlayTimeControl? PlayTimeControl { get; init; }

    /// <summary>The game backend (leaderboards); default the local one beside the save.</summary>
    public IGameBackend? GameBackend { get; init; }

    /// <summary>Start the first scene at once (hosts that build scenes themselves turn this off).</summary>
    public bool StartFirstScene { get; init; } = true;
}
