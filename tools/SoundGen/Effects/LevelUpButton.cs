/*
 * Builds four overlapping chimes from decaying partials, then lays high-passed noise over the end.
 * The last chime is louder and longer, and alone gets a partial an octave below. Render does the
 * fades and levelling.
 */
using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Effects;

/// <summary>Upgrade: a quick rising major arpeggio of chimes, the top note ringing over a soft sparkle.</summary>
public sealed class LevelUpButton : EffectRecipe
{
    private static readonly double[] Notes = [84, 88, 91, 96]; // C6 E6 G6 C7

    public override string AssetPath => "Music/Sound/LevelUpButton";

    protected override double LengthSeconds => 0.6;

    protected override double FadeOutSeconds => 0.1;

    protected override void Synthesize(double[] buffer, int sampleRate, DeterministicRandom random)
    {
        for (var k = 0; k < Notes.Length; k++)
        {
            // Chimes start 0, 0.07, 0.14 and 0.21 s after LeadIn, each while the earlier ones
            // still sound.
            var at = LeadIn + 0.07 * k;
            var last = k == Notes.Length - 1;
            var f = SoundToolkit.MidiToFrequency(Notes[k]);
            var decay = last ? 0.35 : 0.22;
            var level = last ? 0.5 : 0.38;
            SoundToolkit.AddPartial(buffer, sampleRate, at, f, level, decay, 0.002);
            SoundToolkit.AddPartial(buffer, sampleRate, at, 2 * f, level * 0.25, decay * 0.5, 0.002);
            SoundToolkit.AddPartial(buffer, sampleRate, at, 3 * f, level * 0.08, decay * 0.3, 0.002);
            // Off the whole-number series, so it adds a metallic edge; its short decay confines
            // that to the strike.
            SoundToolkit.AddPartial(buffer, sampleRate, at, 4.16 * f, level * 0.05, decay * 0.15, 0.001);
            if (last) SoundToolkit.AddPartial(buffer, sampleRate, at, f / 2, 0.18, 0.3, 0.004);
        }

        // The bump peaks 0.37 s after LeadIn and is back to zero by 0.566 s, inside the 0.6 s
        // clip.
        SoundToolkit.AddNoise(buffer, sampleRate, LeadIn + 0.18, 0.38, t => Envelope.Bump(t, 0, 0.38), 0.05, random,
            Biquad.HighPass(sampleRate, 7000));
    }
}
