using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Effects;

/// <summary>Tapping the brick pile: a short dry clay "clack" with a second, softer contact right after.</summary>
public sealed class BrickClick : EffectRecipe
{
    // Fired clay rings briefly with closely packed, inharmonic modes.
    private static readonly Mode[] Clay =
    [
        new(1.00, 1.00, 0.020), new(1.63, 0.60, 0.015), new(2.41, 0.40, 0.011),
        new(3.37, 0.25, 0.008), new(4.80, 0.12, 0.005),
    ];

    public override string AssetPath => "Music/Sound/BrickClick";

    protected override double LengthSeconds => 0.12;

    protected override void Synthesize(double[] buffer, int sampleRate, DeterministicRandom random)
    {
        var hit = LeadIn;
        SoundToolkit.AddNoise(buffer, sampleRate, hit, 0.03, t => Envelope.Percussive(t, 0.0005, 0.004), 0.9, random,
            Biquad.BandPass(sampleRate, 2800, 0.9));
        SoundToolkit.AddModalHit(buffer, sampleRate, hit, 1150, Clay, 0.55, random);
        // The weight of the brick: a low thump under the clack.
        SoundToolkit.AddPartial(buffer, sampleRate, hit, 210, 0.45, 0.018, 0.001);
        SoundToolkit.AddPartial(buffer, sampleRate, hit, 430, 0.2, 0.012, 0.001);

        var settle = hit + 0.009;
        SoundToolkit.AddNoise(buffer, sampleRate, settle, 0.02, t => Envelope.Percussive(t, 0.0005, 0.003), 0.35, random,
            Biquad.BandPass(sampleRate, 3400, 1.1));
        SoundToolkit.AddModalHit(buffer, sampleRate, settle, 1290, Clay, 0.2, random);
    }
}
