/*
 * Adds three decaying sines at 1, 3.98 and 9.9 times the note's frequency, the higher ones dying
 * sooner.
 */
using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Music.Instruments;

/// <summary>Wooden bars with a tube: a round fundamental, the bar's fourth-harmonic overtone briefly on the strike.</summary>
public sealed class Marimba : Instrument
{
    public override void Play(LoopTimeline timeline, NoteEvent note, DeterministicRandom random)
    {
        var f = Frequency(note);
        // Higher bars ring shorter: 262 Hz gives 0.55 s and 1048 Hz gives 0.275 s.
        var tau = Math.Clamp(0.55 * Math.Sqrt(262 / f), 0.18, 0.9);
        var v = note.Velocity;
        // Overtones that would alias get zero amplitude.
        var upper = 3.98 * f < timeline.SampleRate * 0.45 ? 0.3 : 0;
        var top = 9.9 * f < timeline.SampleRate * 0.45 ? 0.06 : 0;
        Write(timeline, note, 6 * tau, t => v * (
            Hz(f, t) * Envelope.Percussive(t, 0.001, tau)
            + upper * Hz(3.98 * f, t) * Envelope.Percussive(t, 0.0008, tau * 0.22)
            + top * Hz(9.9 * f, t) * Envelope.Percussive(t, 0.0005, tau * 0.08)));
    }
}
