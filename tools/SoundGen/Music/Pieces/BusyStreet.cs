/*
 * Describes a 16-bar loop as chords and note lists that the inherited Render turns into sound.
 * Render takes the layers from Arrange one at a time and plays each before asking for the next, so
 * the single random source is used in layer order. The melody is written last, so whatever the
 * earlier layers draw from that source can change its notes.
 */
using Brickyard.Tools.SoundGen.Dsp;
using Brickyard.Tools.SoundGen.Music.Instruments;

namespace Brickyard.Tools.SoundGen.Music.Pieces;

/// <summary>A bouncy street: plucked octave bass, off-beat marimba chords, wood block and shaker. C major, 108 bpm.</summary>
public sealed class BusyStreet : MusicPiece
{
    private static readonly (double, double)[][] Rhythms =
    [
        [(0, 0.5), (0.5, 0.5), (1, 1), (2.5, 0.5), (3, 1)],
        [(0, 1), (1.5, 0.5), (2, 0.5), (2.5, 1.5)],
        [(0, 0.5), (0.5, 0.5), (1, 0.5), (1.5, 0.5), (2, 2)],
        [(0.5, 1), (1.5, 0.5), (2, 1), (3, 0.5), (3.5, 0.5)],
    ];

    public override string AssetPath => "Music/BK/BusyStreet";

    protected override double Bpm => 108;

    protected override Key Key { get; } = new(48);

    protected override double RoomSize => 0.78;

    /// <summary>
    /// The list length fixes the loop at 16 bars, or 64 beats, about 35.6 s at 108 bpm. The
    /// melody's end bar is a literal 16 and must change with it.
    /// </summary>
    protected override IReadOnlyList<Chord> Progression { get; } =
        new[] { 0, 5, 3, 4, 0, 5, 1, 4, 3, 4, 2, 5, 1, 4, 0, 0 }.Select(d => new Chord(d)).ToArray();

    protected override IEnumerable<Layer> Arrange(DeterministicRandom random)
    {
        // The optional last number counts scale steps above the root: 7 is the octave, 4 the
        // fifth. In bar 1 the chord on degree 5 has its root at step -2, so beat 1 leaps to step
        // 5.
        yield return new Layer("bass", 0.4, 0.05, t => t.PlayAll(new PluckedString(damped: true, brightness: 0.7),
            AllBars.SelectMany(bar => new[]
            {
                Root(bar, 0, 0.45, -7, 0.9), Root(bar, 1, 0.4, -7, 0.7, 7), Root(bar, 1.5, 0.4, -7, 0.6),
                Root(bar, 2, 0.45, -7, 0.8, 4), Root(bar, 3, 0.4, -7, 0.7, 7), Root(bar, 3.5, 0.4, -7, 0.6, 4),
            }), random));
        yield return new Layer("stabs", 0.2, 0.2, t => t.PlayAll(new Marimba(),
            AllBars.SelectMany(bar => new[] { 0.5, 1.5, 2.5, 3.5 }.SelectMany(b => Chord(bar, b, 0.3, 5, 3, 0.55))), random));
        yield return new Layer("kick", 0.4, 0, t => t.PlayAll(new SoftKick(),
            EveryBar([(0, 0.9), (2, 0.75)], 36), random));
        yield return new Layer("block", 0.13, 0.15, t => t.PlayAll(new WoodBlock(),
            EveryBar([(1, 0.7), (3, 0.7), (3.75, 0.35)], 81), random));
        yield return new Layer("shaker", 0.09, 0.05, t => t.PlayAll(new Shaker(),
            EveryBar([(0, 0.7), (0.25, 0.35), (0.5, 0.55), (0.75, 0.35), (1, 0.7), (1.25, 0.35), (1.5, 0.55), (1.75, 0.35),
                (2, 0.7), (2.25, 0.35), (2.5, 0.55), (2.75, 0.35), (3, 0.7), (3.25, 0.35), (3.5, 0.55), (3.75, 0.35)], 60), random));
        var melody = new MelodyWriter(Key, random, 11, 19).Write(Progression, Rhythms, 0, 16, 0.75);
        yield return new Layer("pluck", 0.3, 0.3, t => t.PlayAll(new PluckedString(damped: true), melody, random));
    }
}
