/*
 * Sums three layers: noise through a moving band-pass, a splash starting 0.15 s in, as the sweep
 * peaks, and eight droplets scattered after it. All draw from one seeded random in sequence, so
 * reordering them changes the sound.
 */
using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Effects;

/// <summary>A rush of water: a swept whoosh that lands in a splash with a few droplets.</summary>
public sealed class PumpTruckClick : EffectRecipe
{
    public override string AssetPath => "Music/Sound/PumpTruckClick";

    protected override double LengthSeconds => 0.5;

    protected override double FadeOutSeconds => 0.08;

    protected override void Synthesize(double[] buffer, int sampleRate, DeterministicRandom random)
    {
        // The cutoff moves each sample, 500 Hz to 2500 at 0.15 s and back to 1250 at 0.4 s.
        var filter = new StateVariableFilter(sampleRate);
        var start = (int)(LeadIn * sampleRate);
        for (var i = start; i < buffer.Length; i++)
        {
            var t = (i - start) / (double)sampleRate;
            // Up fast, then settles back a little: the jet opening.
            var cutoff = t < 0.15 ? 500 * Math.Pow(5, t / 0.15) : 2500 * Math.Pow(0.5, (t - 0.15) / 0.25);
            var band = filter.Process(random.NextBipolar(), cutoff, 1.4).Band;
            // The release starts at 0.22 s and reaches zero at 0.42 s.
            buffer[i] += 0.9 * Envelope.Adsr(t, 0.12, 0.12, 0.5, 0.2, 0.22) * band;
        }

        var splash = LeadIn + 0.15;
        SoundToolkit.AddNoise(buffer, sampleRate, splash, 0.3, t => Envelope.Percussive(t, 0.003, 0.06), 0.5, random,
            Biquad.HighPass(sampleRate, 1800), Biquad.LowPass(sampleRate, 9000));

        for (var k = 0; k < 8; k++)
        {
            // The latest droplet starts at 0.436 s and lasts 0.05 s, just inside the clip.
            var at = splash + random.Range(0.02, 0.28);
            // Drawn outside the lambdas, so pitch and level stay fixed for the whole droplet.
            var f0 = random.Range(1200, 2600);
            var level = random.Range(0.12, 0.25);
            SoundToolkit.AddGlide(buffer, sampleRate, at, 0.05,
                t => f0 * (1 + 0.5 * Math.Min(t / 0.015, 1)),
                t => level * Envelope.Percussive(t, 0.001, 0.012),
                [1.0]);
        }
    }
}
