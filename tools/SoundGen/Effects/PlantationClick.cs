/*
 * Plays each entry of Knocks as three layers starting together: a noise burst for the contact, the
 * Log modes for the wood and a low partial beneath. The entry's level scales all three, so their
 * balance stays the same from knock to knock.
 */
using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Effects;

/// <summary>Two wooden logs knocking, then a small bounce: warm, hollow and short.</summary>
public sealed class PlantationClick : EffectRecipe
{
    private static readonly Mode[] Log =
    [
        new(1.00, 1.00, 0.050), new(2.57, 0.45, 0.030), new(4.10, 0.25, 0.020), new(6.30, 0.10, 0.012),
    ];

    /// <summary>
    /// Time is in seconds after LeadIn, Pitch is the base in Hz that the Log ratios multiply.
    /// </summary>
    private static readonly (double Time, double Pitch, double Level)[] Knocks =
    [
        (0, 420, 1.0), (0.14, 360, 0.85), (0.23, 372, 0.35),
    ];

    public override string AssetPath => "Music/Sound/PlantationClick";

    protected override double LengthSeconds => 0.4;

    protected override double FadeOutSeconds => 0.06;

    protected override void Synthesize(double[] buffer, int sampleRate, DeterministicRandom random)
    {
        foreach (var (time, pitch, level) in Knocks)
        {
            var at = LeadIn + time;
            // A new filter per knock, so no state carries over from the one before.
            SoundToolkit.AddNoise(buffer, sampleRate, at, 0.02, t => Envelope.Percussive(t, 0.0008, 0.006), 0.5 * level,
                random, Biquad.LowPass(sampleRate, 2500));
            SoundToolkit.AddModalHit(buffer, sampleRate, at, pitch, Log, 0.6 * level, random);
            // The hollow of the log.
            SoundToolkit.AddPartial(buffer, sampleRate, at, pitch * 0.43, 0.45 * level, 0.06, 0.0015);
        }
    }
}
