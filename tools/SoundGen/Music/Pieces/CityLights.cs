/*
 * Supplies the harmony and parts of a 16-bar loop for the inherited Render to play and mix. Piano
 * and bass both read their chords bar by bar through ChordAt, so editing Progression moves them
 * together. The lead is written only after those two layers have been rendered, from the same
 * random source, and it enters at bar 4.
 */
using Brickyard.Tools.SoundGen.Dsp;
using Brickyard.Tools.SoundGen.Music.Instruments;

namespace Brickyard.Tools.SoundGen.Music.Pieces;

/// <summary>Evening in town: tine piano on seventh chords, a walking bass, a lazy lead and a swung shaker. B-flat major, 90 bpm.</summary>
public sealed class CityLights : MusicPiece
{
    private static readonly (double, double)[][] Rhythms =
    [
        [(0, 1.5), (1.5, 0.5), (2, 2)],
        [(0.5, 1), (1.5, 1), (2.5, 1.5)],
        [(0, 3), (3, 1)],
        [(0, 1), (1, 1), (2, 1), (3, 1)],
    ];

    public override string AssetPath => "Music/BK/CityLights";

    protected override double Bpm => 90;

    protected override Key Key { get; } = new(46);

    protected override double Damping => 0.45;

    protected override IReadOnlyList<Chord> Progression { get; } =
        new[] { 0, 5, 1, 4, 0, 5, 3, 4, 2, 5, 1, 4, 3, 4, 0, 0 }.Select(d => new Chord(d, Seventh: true)).ToArray();

    protected override IEnumerable<Layer> Arrange(DeterministicRandom random)
    {
        yield return new Layer("piano", 0.22, 0.35, t => t.PlayAll(new ElectricPiano(),
            AllBars.SelectMany(bar => Chord(bar, 0, 1.4, 8, 4, 0.55).Concat(Chord(bar, 1.5, 2.3, 8, 4, 0.45))), random));
        yield return new Layer("bass", 0.42, 0.05, t => t.PlayAll(new RoundBass(), AllBars.SelectMany(Walk), random));
        var melody = new MelodyWriter(Key, random, 9, 17).Write(Progression, Rhythms, 4, 16, 0.65);
        yield return new Layer("lead", 0.26, 0.4, t => t.PlayAll(new SoftLead(), melody, random));
        // Off-beats sit at 0.67, about two thirds of a beat, which gives the swing; the kick's
        // 2.67 must match to land with the shaker.
        yield return new Layer("shaker", 0.08, 0.1, t => t.PlayAll(new Shaker(),
            EveryBar([(0, 0.5), (0.67, 0.35), (1, 0.6), (1.67, 0.35), (2, 0.5), (2.67, 0.35), (3, 0.6), (3.67, 0.35)], 60), random));
        yield return new Layer("kick", 0.3, 0, t => t.PlayAll(new SoftKick(0.2), EveryBar([(0, 0.8), (2.67, 0.5)], 36), random));
    }

    /// <summary>Root, third, fifth, then a step leading into the next bar's root.</summary>
    private IEnumerable<NoteEvent> Walk(int bar)
    {
        var root = ChordAt(bar).RootAtOrAbove(-4);
        // ChordAt wraps, so the last bar leads into bar 0 and the walk carries across the loop
        // point.
        var next = ChordAt(bar + 1).RootAtOrAbove(-4);
        // The approach comes from below when the next root is higher or equal, otherwise from
        // above. Bar 0 has root 0 and next root -2, so it walks 0, 2, 4, -1.
        var approach = next >= root ? next - 1 : next + 1;
        var steps = new[] { root, root + 2, root + 4, approach };
        return steps.Select((s, i) => new NoteEvent(4 * bar + i, 0.9, Key.Midi(s), i == 0 ? 0.9 : 0.7));
    }
}
