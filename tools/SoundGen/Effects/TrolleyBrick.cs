/*
 * Mixes six overlapping hits and one quiet bed of band-passed noise into the buffer. Each hit adds
 * a 30 ms noise tick, the Clay modes at a random pitch and the Cart modes at a fixed 176 Hz, so
 * different bricks seem to strike the same cart. The same generator feeds the timing, pitch,
 * phases and noise in call order, so moving or adding a draw changes what follows it.
 */
using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Effects;

/// <summary>A handful of bricks tumbling into a metal cart: clay knocks over the cart's hollow ring.</summary>
public sealed class TrolleyBrick : EffectRecipe
{
    private static readonly Mode[] Clay =
    [
        new(1.00, 1.00, 0.026), new(1.58, 0.55, 0.018), new(2.37, 0.35, 0.012), new(3.51, 0.18, 0.008),
    ];

    // The cart's sheet metal: lower, longer and sparser modes.
    private static readonly Mode[] Cart =
    [
        new(1.00, 1.00, 0.22), new(2.31, 0.55, 0.16), new(3.83, 0.35, 0.10), new(6.27, 0.15, 0.06),
    ];

    /// <summary>
    /// Seconds after LeadIn, paired by index with Levels, so both arrays must change together.
    /// </summary>
    private static readonly double[] Times = [0, 0.045, 0.095, 0.15, 0.22, 0.3];
    private static readonly double[] Levels = [1, 0.8, 0.9, 0.6, 0.5, 0.35];

    public override string AssetPath => "Music/Sound/TrolleyBrick";

    protected override double LengthSeconds => 0.5;

    protected override double FadeOutSeconds => 0.08;

    protected override void Synthesize(double[] buffer, int sampleRate, DeterministicRandom random)
    {
        for (var k = 0; k < Times.Length; k++)
        {
            var at = LeadIn + Times[k] + random.Range(0, 0.008);
            var level = Levels[k];
            // The filters carry state, so new ones per hit keep one tick from colouring the next.
            SoundToolkit.AddNoise(buffer, sampleRate, at, 0.03, t => Envelope.Percussive(t, 0.0006, 0.005), 0.7 * level,
                random, Biquad.LowPass(sampleRate, 3200), Biquad.HighPass(sampleRate, 400));
            SoundToolkit.AddModalHit(buffer, sampleRate, at, random.Range(640, 980), Clay, 0.5 * level, random);
            SoundToolkit.AddModalHit(buffer, sampleRate, at, 176, Cart, 0.16 * level, random);
        }

        // Grit sliding as the pile settles.
        SoundToolkit.AddNoise(buffer, sampleRate, LeadIn, 0.4, t => Envelope.Bump(t, 0, 0.4), 0.06, random,
            Biquad.BandPass(sampleRate, 2500, 0.8));
    }
}
