using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Effects;

/// <summary>Thick cement pouring out: a dark slosh with a few slow, low "glug" bubbles.</summary>
public sealed class SnailBuggyClick : EffectRecipe
{
    private static readonly double[] GlugTimes = [0.03, 0.16, 0.29];
    private static readonly double[] GlugPitches = [165, 205, 145];

    public override string AssetPath => "Music/Sound/SnailBuggyClick";

    protected override double LengthSeconds => 0.5;

    protected override double FadeOutSeconds => 0.08;

    protected override void Synthesize(double[] buffer, int sampleRate, DeterministicRandom random)
    {
        // Slosh: low noise whose filter wobbles like a heavy liquid moving.
        var filter = new StateVariableFilter(sampleRate);
        var start = (int)(LeadIn * sampleRate);
        for (var i = start; i < buffer.Length; i++)
        {
            var t = (i - start) / (double)sampleRate;
            var cutoff = 550 + 300 * Math.Sin(2 * Math.PI * 7 * t);
            var slosh = filter.Process(random.NextBipolar(), cutoff, 1.6).Low;
            buffer[i] += 0.55 * Envelope.Adsr(t, 0.05, 0.2, 0.6, 0.12, 0.3) * slosh;
        }

        for (var k = 0; k < GlugTimes.Length; k++)
        {
            var f0 = GlugPitches[k];
            // A bubble's pitch rises as it leaves the surface; viscous cement makes it slow and low.
            SoundToolkit.AddGlide(buffer, sampleRate, LeadIn + GlugTimes[k], 0.12,
                t => f0 * (1 + 0.9 * Math.Min(t / 0.08, 1)),
                t => 0.7 * Envelope.Percussive(t, 0.008, 0.035),
                [1.0, 0.3, 0.08]);
            SoundToolkit.AddPartial(buffer, sampleRate, LeadIn + GlugTimes[k], 88, 0.35, 0.05, 0.006);
        }
    }
}
