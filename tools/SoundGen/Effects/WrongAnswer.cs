using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Effects;

/// <summary>A wrong answer, kindly: a soft falling "bwomp" through a filter that opens and closes.</summary>
public sealed class WrongAnswer : EffectRecipe
{
    private static readonly double[] SoftSaw = [1, 0.5, 0.33, 0.25, 0.2, 0.16, 0.14, 0.12];

    public override string AssetPath => "Music/Sound/WrongAnswer";

    protected override double LengthSeconds => 0.6;

    protected override double FadeOutSeconds => 0.1;

    protected override void Synthesize(double[] buffer, int sampleRate, DeterministicRandom random)
    {
        var tone = new double[buffer.Length];
        SoundToolkit.AddGlide(tone, sampleRate, LeadIn, LengthSeconds - LeadIn,
            t => 196 + 134 * Math.Exp(-t / 0.15) + 2.5 * Math.Sin(2 * Math.PI * 5 * t) * Envelope.Rise(t - 0.2, 0.15),
            t => Envelope.Adsr(t, 0.025, 0.25, 0.7, 0.22, 0.33),
            SoftSaw);

        // "bw-o-mp": the filter opens on the attack and closes as the pitch falls.
        var filter = new StateVariableFilter(sampleRate);
        var start = (int)(LeadIn * sampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (i - start) / (double)sampleRate;
            var cutoff = 280 + 900 * Envelope.Percussive(t, 0.07, 0.16);
            buffer[i] += 0.8 * filter.Process(tone[i], cutoff, 2.2).Low;
        }
    }
}
