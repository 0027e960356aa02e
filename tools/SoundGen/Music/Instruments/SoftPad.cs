/*
 * Sums two copies of a harmonic series, tuned slightly apart so that they beat against each other,
 * under one slow envelope.
 */
using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Music.Instruments;

/// <summary>Two slightly detuned soft saw-like voices, slow to swell and slow to fade: the bed under the tune.</summary>
public sealed class SoftPad(double attack, double release, int harmonics = 6, double detuneCents = 6) : Instrument
{
    public override void Play(LoopTimeline timeline, NoteEvent note, DeterministicRandom random)
    {
        var f = Frequency(note);
        var held = Held(timeline, note);
        var v = note.Velocity;
        // Keeps harmonics to about 9 kHz but always leaves the fundamental: with the default of 6,
        // a 3000 Hz note gets 3.
        var count = Math.Max(1, Math.Min(harmonics, (int)(9000 / f)));
        // Each voice moves by this ratio in opposite directions, so 6 cents puts them 12 cents
        // apart.
        var detune = Math.Pow(2, detuneCents / 1200);
        var frequencies = new[] { f / detune, f * detune };
        // Random starting phases vary where in the beating each note begins.
        var phases = new[] { random.Range(0, 2 * Math.PI), random.Range(0, 2 * Math.PI) };
        Write(timeline, note, held + release, t =>
        {
            var sum = 0.0;
            for (var voice = 0; voice < 2; voice++)
            {
                var phase = 2 * Math.PI * frequencies[voice] * t + phases[voice];
                for (var n = 1; n <= count; n++) sum += Math.Sin(n * phase) / Math.Pow(n, 1.5);
            }
            return 0.5 * v * sum * Envelope.Adsr(t, attack, 1, 1, release, held);
        });
    }
}
