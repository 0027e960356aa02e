using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Effects;

/// <summary>
/// A sleepy sheep: a soft fluttering snore breathed in, then a gentle falling whistle breathed out.
/// The snore is a low buzz through vowel-like formants, trembling at the flutter rate.
/// </summary>
public sealed class Sleep : EffectRecipe
{
    public override string AssetPath => "Music/Sound/Sleep";

    protected override double LengthSeconds => 1.2;

    protected override double FadeOutSeconds => 0.1;

    // The snore is a long sustained part; averaged with the quiet out-breath it would come out
    // louder than the short effects at the same integrated figure.
    protected override double TargetLoudness => DefaultLoudness - 1.5;

    protected override void Synthesize(double[] buffer, int sampleRate, DeterministicRandom random)
    {
        var snoreLength = 0.62;
        var source = new double[buffer.Length];
        var harmonics = Enumerable.Range(1, 30).Select(n => 1.0 / Math.Pow(n, 1.2)).ToArray();
        // Scattered phases keep the buzz soft: in phase, its harmonics would stack into sharp spikes.
        var phases = harmonics.Select(_ => random.Range(0, 2 * Math.PI)).ToArray();
        SoundToolkit.AddGlide(source, sampleRate, LeadIn, snoreLength,
            t => 96 - 10 * t / snoreLength,
            t => 0.7 + 0.3 * Math.Sin(2 * Math.PI * 27 * t),
            harmonics, phases);
        var start = (int)(LeadIn * sampleRate);
        var end = start + (int)(snoreLength * sampleRate);
        for (var i = start; i < end; i++) source[i] += 0.25 * random.NextBipolar();

        var formants = new[]
        {
            (Filter: Biquad.BandPass(sampleRate, 520, 3), Gain: 1.0),
            (Filter: Biquad.BandPass(sampleRate, 1050, 4), Gain: 0.5),
            (Filter: Biquad.BandPass(sampleRate, 2400, 5), Gain: 0.15),
        };
        var soften = Biquad.LowPass(sampleRate, 2800);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (i - start) / (double)sampleRate;
            var voiced = 0.0;
            foreach (var (filter, gain) in formants) voiced += gain * filter.Process(source[i]);
            buffer[i] += soften.Process(voiced) * Envelope.Adsr(t, 0.28, 1, 1, 0.3, snoreLength - 0.3);
        }

        // The out-breath: a breathy whistle sliding down, "fweee...".
        var whistleStart = LeadIn + 0.66;
        var whistleLength = 0.5;
        SoundToolkit.AddGlide(buffer, sampleRate, whistleStart, whistleLength,
            t => 1000 - 320 * t / whistleLength,
            t => 0.13 * Envelope.Bump(t, 0, whistleLength),
            [1.0, 0.06]);
        SoundToolkit.AddNoise(buffer, sampleRate, whistleStart, whistleLength, t => Envelope.Bump(t, 0, whistleLength), 0.12,
            random, Biquad.BandPass(sampleRate, 900, 1.5));
    }
}
