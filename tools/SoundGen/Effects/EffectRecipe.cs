using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Effects;

/// <summary>
/// A short one-shot: synthesised into a fixed-length buffer, DC removed, faded at both ends and
/// brought to a common loudness so no effect jumps out of the mix.
/// </summary>
public abstract class EffectRecipe : IClipRecipe
{
    /// <summary>Sounds start this late so the fade-in never cuts into the attack.</summary>
    protected const double LeadIn = 0.006;

    public const double DefaultLoudness = -16.0;
    public const double PeakCeiling = -1.5;

    public abstract string AssetPath { get; }

    protected abstract double LengthSeconds { get; }

    protected virtual double TargetLoudness => DefaultLoudness;

    protected virtual double FadeOutSeconds => 0.03;

    protected abstract void Synthesize(double[] buffer, int sampleRate, DeterministicRandom random);

    public double[] Render(int sampleRate)
    {
        var buffer = new double[(int)Math.Round(LengthSeconds * sampleRate)];
        Synthesize(buffer, sampleRate, DeterministicRandom.FromName(AssetPath));
        Biquad.HighPass(sampleRate, 30).ProcessInPlace(buffer);
        EdgeFader.Apply(buffer, sampleRate, 0.004, FadeOutSeconds);
        LevelNormaliser.Normalise(buffer, sampleRate, TargetLoudness, PeakCeiling, circular: false);
        return buffer;
    }
}
