using Brickyard.Engine.Storage;

namespace Brickyard.Game.State;

/// <summary>A whole-number key. One the boosts raise is saved without their share (see <see cref="BoostLedger"/>).</summary>
public sealed class IntRecordKey(string name, int newGame, RunReset onNewRun, IntRecordKey.Field field, Func<BoostLedger, int>? boosts = null)
    : RecordKey(name, StoredKind.Int, onNewRun)
{
    public delegate ref int Field(Player p);

    public override void Write(Player p, IKeyValueStore s)
    {
        var value = field(p);
        s.SetInt(Name, boosts is null ? value : BoostLedger.Without(value, boosts(p.Boosts)));
    }

    public override void Read(Player p, IKeyValueStore s) => field(p) = s.GetInt(Name);

    public override void Restart(Player p) => field(p) = newGame;
}
