using Brickyard.Tools.SoundGen.Dsp;
using Brickyard.Tools.SoundGen.Music.Instruments;

namespace Brickyard.Tools.SoundGen.Music.Pieces;

/// <summary>Airy and slow: open pads, a harp climbing each bar, a few far bells and the wind. F major, 80 bpm.</summary>
public sealed class GentleBreeze : MusicPiece
{
    public override string AssetPath => "Music/BK/GentleBreeze";

    protected override double Bpm => 80;

    protected override Key Key { get; } = new(53);

    protected override double RoomSize => 0.88;

    protected override double Damping => 0.4;

    // Added ninths only on the major chords: on the minor ones the ninth rubs a semitone against the third.
    protected override IReadOnlyList<Chord> Progression { get; } =
        new[] { 0, 3, 0, 3, 5, 3, 1, 4, 0, 3, 1, 4 }.Select(d => new Chord(d, Ninth: d is 0 or 3 or 4)).ToArray();

    protected override IEnumerable<Layer> Arrange(DeterministicRandom random)
    {
        yield return new Layer("pad", 0.2, 0.6, t => t.PlayAll(new SoftPad(1.2, 2.0, harmonics: 4, detuneCents: 8),
            AllBars.SelectMany(bar => Chord(bar, 0, 4, 0, 4, 0.6)), random), LowPassHz: 1400);
        int[] climb = [0, 1, 2, 4];
        int[] turn = [1, 2, 3, 5];
        yield return new Layer("harp", 0.3, 0.5, t => t.PlayAll(new PluckedString(brightness: 0.8),
            AllBars.SelectMany(bar => Arpeggio(bar, bar % 2 == 0 ? climb : turn, 1, 7, 0.55, 1)), random));
        var bells = AllBars.Where(bar => bar % 2 == 1 || bar % 3 == 0).Select(bar =>
        {
            var tones = ChordAt(bar).Voicing(14, 4);
            return new NoteEvent(4 * bar + (bar % 2 == 0 ? 2.5 : 0.5), 1, Key.Midi(random.Pick(tones)), 0.45);
        }).ToList();
        yield return new Layer("bells", 0.16, 0.7, t => t.PlayAll(new Bell(), bells, random));
        yield return new Layer("bass", 0.28, 0.1, t => t.PlayAll(new RoundBass(),
            AllBars.Select(bar => Root(bar, 0, 3.8, -7, 0.6)), random), LowPassHz: 600);
        yield return new Layer("wind", 1, 0.2, t => WindTexture.Render(t, random, 0.05));
    }
}
