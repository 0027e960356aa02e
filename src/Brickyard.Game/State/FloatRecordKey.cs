/*
 * Ties one float of the player record to its store key for saving, loading and resetting.
 */
using Brickyard.Engine.Storage;

namespace Brickyard.Game.State;

/// <summary>A key holding a fraction: gold, progress, a capacity, a timer.</summary>
public sealed class FloatRecordKey(string name, float newGame, RunReset onNewRun, FloatRecordKey.Field field)
    : RecordKey(name, StoredKind.Float, onNewRun)
{
    /// <summary>
    /// Returns by reference, so assigning to field(p) changes the player itself.
    /// </summary>
    public delegate ref float Field(Player p);

    public override void Write(Player p, IKeyValueStore s) => s.SetFloat(Name, field(p));

    /// <summary>
    /// A missing key gives 0, not newGame.
    /// </summary>
    public override void Read(Player p, IKeyValueStore s) => field(p) = s.GetFloat(Name);

    public override void Restart(Player p) => field(p) = newGame;
}
