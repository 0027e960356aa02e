using Brickyard.Engine.Storage;

namespace Brickyard.Game.State;

/// <summary>A key holding text; a field without any is saved as empty text.</summary>
public sealed class TextRecordKey(string name, string? newGame, RunReset onNewRun, TextRecordKey.Field field)
    : RecordKey(name, StoredKind.Text, onNewRun)
{
    public delegate ref string? Field(Player p);

    public override void Write(Player p, IKeyValueStore s) => s.SetString(Name, field(p) ?? "");

    public override void Read(Player p, IKeyValueStore s) => field(p) = s.GetString(Name);

    public override void Restart(Player p) => field(p) = newGame;
}
