using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Music.Instruments;

/// <summary>A warm sine bass with a touch of second and third harmonic so it is heard on small speakers.</summary>
public sealed class RoundBass : Instrument
{
    public override void Play(LoopTimeline timeline, NoteEvent note, DeterministicRandom random)
    {
        var f = Frequency(note);
        var held = Held(timeline, note);
        var v = note.Velocity;
        Write(timeline, note, held + 0.1, t =>
            v * (Hz(f, t) + 0.35 * Hz(2 * f, t) + 0.12 * Hz(3 * f, t)) * Envelope.Adsr(t, 0.008, 0.35, 0.55, 0.08, held));
    }
}
