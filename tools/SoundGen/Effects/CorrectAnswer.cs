/*
 * Mixes two decaying notes into the buffer, the second entering 0.14 s after the first, while that
 * one still rings. Ding adds to what is already there, so the overlap sums, and Render sets the
 * final level afterwards.
 */
using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Effects;

/// <summary>A right answer: two bright vibraphone-like dings a major third apart, going up.</summary>
public sealed class CorrectAnswer : EffectRecipe
{
    public override string AssetPath => "Music/Sound/CorrectAnswer";

    protected override double LengthSeconds => 0.7;

    protected override double FadeOutSeconds => 0.12;

    protected override void Synthesize(double[] buffer, int sampleRate, DeterministicRandom random)
    {
        Ding(buffer, sampleRate, LeadIn, SoundToolkit.MidiToFrequency(86), 0.3, 0.45); // D6
        Ding(buffer, sampleRate, LeadIn + 0.14, SoundToolkit.MidiToFrequency(90), 0.45, 0.5); // F#6
    }

    private static void Ding(double[] buffer, int sampleRate, double at, double f, double decay, double level)
    {
        var first = (int)(at * sampleRate);
        for (var i = first; i < buffer.Length; i++)
        {
            var t = (i - first) / (double)sampleRate;
            // A slow tremolo, like a vibraphone's fan.
            var tremolo = 1 - 0.12 * (1 - Math.Cos(2 * Math.PI * 6 * t)) / 2;
            var body = Math.Sin(2 * Math.PI * f * t) * Envelope.Percussive(t, 0.002, decay);
            // Two octaves above the body and decaying five times faster, 0.06 s against 0.3 for
            // the first note, so the tone mellows as it rings.
            var bar = 0.2 * Math.Sin(2 * Math.PI * 4 * f * t) * Envelope.Percussive(t, 0.001, decay / 5);
            var strike = 0.05 * Math.Sin(2 * Math.PI * 10 * f * t) * Envelope.Percussive(t, 0.0005, 0.01);
            // Keeps the strike from aliasing: for the second note it lies near 14.8 kHz, which
            // passes at 44100 Hz (limit 19845) but not at 32000 (limit 14400).
            if (10 * f >= sampleRate * 0.45) strike = 0;
            buffer[i] += level * tremolo * (body + bar + strike);
        }
    }
}
