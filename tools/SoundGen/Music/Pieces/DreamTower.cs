/*
 * Builds a 16-bar loop from sustained chords, a bell figure and a sparse drum, leaving mixing and
 * reverb to the inherited Render. Pad, shimmer, bells and bass start at bar 0, and the melody
 * joins at bar 4. Arrange runs lazily, so the melody is written after the bell layer has been
 * rendered with the same random source.
 */
using Brickyard.Tools.SoundGen.Dsp;
using Brickyard.Tools.SoundGen.Music.Instruments;

namespace Brickyard.Tools.SoundGen.Music.Pieces;

/// <summary>The grand tower: a wide pad, a shimmer two octaves up, cascading bells and soft timpani. D major, 84 bpm.</summary>
public sealed class DreamTower : MusicPiece
{
    private static readonly (double, double)[][] Rhythms =
    [
        [(0, 2), (2, 2)],
        [(0, 3), (3, 1)],
        [(0, 1), (1, 1), (2, 2)],
    ];

    public override string AssetPath => "Music/BK/DreamTower";

    protected override double Bpm => 84;

    protected override Key Key { get; } = new(50);

    protected override double RoomSize => 0.9;

    protected override IReadOnlyList<Chord> Progression { get; } =
        new[] { 0, 4, 5, 3, 0, 4, 3, 3, 5, 4, 3, 0, 1, 3, 4, 4 }.Select(d => new Chord(d)).ToArray();

    protected override IEnumerable<Layer> Arrange(DeterministicRandom random)
    {
        yield return new Layer("pad", 0.17, 0.6, t => t.PlayAll(new SoftPad(0.8, 1.8),
            AllBars.SelectMany(bar => Chord(bar, 0, 4, 0, 5, 0.6)), random), LowPassHz: 2200);
        yield return new Layer("shimmer", 0.05, 0.9, t => t.PlayAll(new SoftPad(1.0, 2.0, harmonics: 1, detuneCents: 10),
            AllBars.SelectMany(bar => Chord(bar, 0, 4, 14, 3, 0.6)), random));
        // Eight half-beat notes fill the four-beat bar exactly. On the chord of degree 0, starting
        // from step 7, they play steps 7, 9, 11, 14, 16, 18, 16, 14.
        int[] cascade = [0, 1, 2, 3, 4, 5, 4, 3];
        yield return new Layer("bells", 0.14, 0.6, t => t.PlayAll(new Bell(0.6),
            AllBars.SelectMany(bar => Arpeggio(bar, cascade, 0.5, 7, 0.5, 0.5)), random));
        var melody = new MelodyWriter(Key, random, 14, 21).Write(Progression, Rhythms, 4, 16, 0.6);
        yield return new Layer("melody", 0.2, 0.6, t => t.PlayAll(new Bell(), melody, random));
        yield return new Layer("bass", 0.34, 0.1, t => t.PlayAll(new RoundBass(),
            AllBars.Select(bar => Root(bar, 0, 3.8, -7, 0.7)), random));
        // With one hit per bar the index equals the bar number, so even bars are kept; a second
        // hit in that list would break this. The extra hit at beat 63.5 leads into the loop's
        // restart.
        yield return new Layer("timpani", 0.35, 0.3, t => t.PlayAll(new SoftKick(0.5, 55),
            EveryBar([(0, 0.8)], 36).Where((_, i) => i % 2 == 0).Concat(EveryBar([(3.5, 0.35)], 36, 15, 16)), random));
    }
}
