/*
 * Lays out a 16-bar loop, 40 s long at 96 bpm, whose parts the inherited Render plays and mixes in
 * the order Arrange yields them. Marimba, pad and bass follow Progression through the base class
 * helpers, while the flute line is made by MelodyWriter from the same chords. Room size, damping
 * and reverb level keep the base values.
 */
using Brickyard.Tools.SoundGen.Dsp;
using Brickyard.Tools.SoundGen.Music.Instruments;

namespace Brickyard.Tools.SoundGen.Music.Pieces;

/// <summary>Morning on the site: rolling marimba, a warm pad and a flute that joins after four bars. G major, 96 bpm.</summary>
public sealed class SunnySite : MusicPiece
{
    private static readonly (double, double)[][] Rhythms =
    [
        [(0, 1), (1, 0.5), (1.5, 0.5), (2, 2)],
        [(0, 1.5), (1.5, 0.5), (2, 1), (3, 1)],
        [(0, 2), (2, 1), (3, 1)],
        [(0.5, 0.5), (1, 1), (2, 1.5), (3.5, 0.5)],
    ];

    public override string AssetPath => "Music/BK/SunnySite";

    protected override double Bpm => 96;

    protected override Key Key { get; } = new(55);

    protected override IReadOnlyList<Chord> Progression { get; } =
        new[] { 0, 4, 5, 3, 0, 4, 3, 4, 5, 3, 0, 4, 1, 4, 0, 0 }.Select(d => new Chord(d)).ToArray();

    protected override IEnumerable<Layer> Arrange(DeterministicRandom random)
    {
        // The figure stops at index 1, so the next bar's index 0 continues the descent without
        // repeating a tone.
        int[] rolling = [0, 1, 2, 3, 4, 3, 2, 1];
        yield return new Layer("marimba", 0.34, 0.2, t => t.PlayAll(new Marimba(),
            AllBars.SelectMany(bar => Arpeggio(bar, rolling, 0.5, 7, 0.7, 0.5)), random));
        yield return new Layer("pad", 0.16, 0.5, t => t.PlayAll(new SoftPad(0.5, 1.2),
            AllBars.SelectMany(bar => Chord(bar, 0, 4, 0, 3, 0.6)), random), LowPassHz: 1800);
        // The note on 3.5 still uses this bar's root, not the next one's, and ends exactly at the
        // bar line.
        yield return new Layer("bass", 0.42, 0.05, t => t.PlayAll(new RoundBass(),
            AllBars.SelectMany(bar => new[]
            {
                Root(bar, 0, 1.5, -7, 0.9), Root(bar, 2, 1, -7, 0.7, 4), Root(bar, 3.5, 0.5, -7, 0.6),
            }), random));
        // Bars 4 to 15 get a melody; 16 is the exclusive end and must follow Progression's length.
        var melody = new MelodyWriter(Key, random, 9, 17).Write(Progression, Rhythms, 4, 16, 0.7);
        yield return new Layer("flute", 0.3, 0.35, t => t.PlayAll(new SoftLead(), melody, random));
        yield return new Layer("shaker", 0.09, 0.1, t => t.PlayAll(new Shaker(),
            EveryBar([(0.5, 0.6), (1.5, 0.4), (2.5, 0.6), (3.5, 0.4)], 60), random));
    }
}
