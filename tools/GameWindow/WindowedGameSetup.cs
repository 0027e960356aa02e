using Brickyard.Engine.Storage;
using Brickyard.Game.Platform;

namespace Brickyard.Tools.GameWindow;

/// <summary>What a tool's run of the real game in its window starts from.</summary>
public sealed class WindowedGameSetup
{
    public required string SaveDir { get; init; }
    public required string DeviceId { get; init; }
    public int Seed { get; init; } = 1;
    /// <summary>The saved store; the tool opened it and closes it after the run.</summary>
    public required IKeyValueStore Store { get; init; }
    /// <summary>Writes what the run starts from (a returning player's record) before the game starts; none: a new game.</summary>
    public Action? Prepare { get; init; }
    /// <summary>Makes the game backend once the host is up; none: the local one beside the save.</summary>
    public Func<IGameBackend>? GameBackend { get; init; }
}
