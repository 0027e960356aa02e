/*
 * Sums decaying sine partials whose ring time depends on the note's pitch and the ring factor.
 */
using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Music.Instruments;

/// <summary>A soft celesta-like bell: mostly harmonic partials with a faint metallic one, long ring.</summary>
public sealed class Bell(double ring = 1.0) : Instrument
{
    private static readonly (double Ratio, double Amplitude, double Decay)[] Partials =
    [
        (1, 1, 1), (2, 0.3, 0.6), (3, 0.1, 0.4), (4.2, 0.07, 0.2), (5.4, 0.04, 0.12),
    ];

    public override void Play(LoopTimeline timeline, NoteEvent note, DeterministicRandom random)
    {
        var f = Frequency(note);
        // Lower notes ring longer: 880 Hz gives 1.4 s, while 220 Hz would give 2.8 and is held at
        // 2.5, before ring scales it.
        var tau = ring * Math.Clamp(1.4 * Math.Sqrt(880 / f), 0.5, 2.5);
        var v = note.Velocity;
        // Partials near or above half the sample rate would alias, so they are dropped.
        var partials = Partials.Where(p => p.Ratio * f < timeline.SampleRate * 0.45).ToArray();
        Write(timeline, note, 5 * tau, t =>
        {
            var sum = 0.0;
            foreach (var (ratio, amplitude, decay) in partials)
                sum += amplitude * Hz(ratio * f, t) * Envelope.Percussive(t, 0.0015, tau * decay);
            return v * sum;
        });
    }
}
