using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Effects;

/// <summary>A building is finished: a brassy "ta-ta-taa", two quick pickups into a bright held major chord, with sparkle.</summary>
public sealed class Fanfare : EffectRecipe
{
    // G5, G5, then C5 E5 G5 C6 held.
    private static readonly (double at, double note, double decay, double level)[] Notes =
    [
        (0.0, 79, 0.09, 0.32), (0.13, 79, 0.09, 0.32),
        (0.26, 72, 0.9, 0.22), (0.26, 76, 0.9, 0.2), (0.26, 79, 0.9, 0.22), (0.26, 84, 0.8, 0.26),
    ];

    public override string AssetPath => "Music/Sound/Fanfare";

    protected override double LengthSeconds => 1.8;

    protected override double FadeOutSeconds => 0.3;

    protected override void Synthesize(double[] buffer, int sampleRate, DeterministicRandom random)
    {
        foreach (var (at, note, decay, level) in Notes)
        {
            var f = SoundToolkit.MidiToFrequency(note);
            // A brass-like tone: strong low harmonics that fade faster than the fundamental.
            for (var h = 1; h <= 6; h++)
            {
                if (h * f >= sampleRate * 0.45) break;
                SoundToolkit.AddPartial(buffer, sampleRate, LeadIn + at, h * f, level / h, decay / (1 + 0.3 * (h - 1)), 0.012);
            }
        }
        SoundToolkit.AddNoise(buffer, sampleRate, LeadIn + 0.26, 0.9, t => Envelope.Bump(t, 0, 0.9), 0.04, random,
            Biquad.HighPass(sampleRate, 8000));
    }
}
