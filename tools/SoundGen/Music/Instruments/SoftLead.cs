/*
 * Builds a tone from three harmonics of one running phase, with vibrato applied to the frequency.
 */
using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Music.Instruments;

/// <summary>A gentle flute-like lead: nearly a sine, breathing in, with a late, light vibrato.</summary>
public sealed class SoftLead : Instrument
{
    public override void Play(LoopTimeline timeline, NoteEvent note, DeterministicRandom random)
    {
        var f = Frequency(note);
        var held = Held(timeline, note);
        var v = note.Velocity;
        var phase = 0.0;
        var dt = 1.0 / timeline.SampleRate;
        Write(timeline, note, held + 0.15, t =>
        {
            var vibrato = 1 + 0.003 * Math.Sin(2 * Math.PI * 5 * t) * Envelope.Rise(t - 0.25, 0.3);
            // The phase is summed sample by sample, because multiplying a varying frequency by t
            // would make the pitch swing wider as the note goes on.
            phase += 2 * Math.PI * f * vibrato * dt;
            // Taking the harmonics from the same phase keeps them locked together through the
            // vibrato.
            var tone = Math.Sin(phase) + 0.18 * Math.Sin(2 * phase) + 0.06 * Math.Sin(3 * phase);
            return v * tone * Envelope.Adsr(t, 0.06, 0.4, 0.8, 0.15, held);
        });
    }
}
