/*
 * Layers a tone of falling pitch and a faint noise tick, both starting at LeadIn, which
 * EffectRecipe.Render then filters, fades and levels.
 */
using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Effects;

/// <summary>Any UI button: a soft, round pop, kept a little quieter than the game's own sounds.</summary>
public sealed class ClickButtonSound : EffectRecipe
{
    /// <summary>
    /// 4 dB under EffectRecipe.DefaultLoudness.
    /// </summary>
    public const double Loudness = -20.0;

    public override string AssetPath => "Music/Sound/ClickButtonSound";

    protected override double LengthSeconds => 0.08;

    protected override double TargetLoudness => Loudness;

    protected override double FadeOutSeconds => 0.025;

    protected override void Synthesize(double[] buffer, int sampleRate, DeterministicRandom random)
    {
        // The pitch starts at 1420 Hz and sinks towards 420; after 10 ms it is about 788 Hz.
        SoundToolkit.AddGlide(buffer, sampleRate, LeadIn, 0.07,
            t => 420 + 1000 * Math.Exp(-t / 0.01),
            t => Envelope.Percussive(t, 0.0015, 0.018),
            [1.0, 0.15]);
        SoundToolkit.AddNoise(buffer, sampleRate, LeadIn, 0.01, t => Envelope.Percussive(t, 0.0003, 0.002), 0.15, random,
            Biquad.LowPass(sampleRate, 4000));
    }
}
