using Brickyard.Engine.Storage;

namespace Brickyard.Game.State;

/// <summary>One key of the saved record: the field it holds, its kind, its new-game value and what a new run does with it.</summary>
public abstract class RecordKey(string name, StoredKind kind, RunReset onNewRun)
{
    public string Name { get; } = name;

    public StoredKind Kind { get; } = kind;

    public RunReset OnNewRun { get; } = onNewRun;

    /// <summary>Puts the field into the store as it is saved.</summary>
    public abstract void Write(Player p, IKeyValueStore s);

    /// <summary>Sets the field from the store; a missing key reads as 0 or empty text.</summary>
    public abstract void Read(Player p, IKeyValueStore s);

    /// <summary>Puts the field back to its new-game value.</summary>
    public abstract void Restart(Player p);
}
