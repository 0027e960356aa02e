using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Music.Instruments;

/// <summary>A small wood block: two short resonances, tuned by the note's pitch.</summary>
public sealed class WoodBlock : Instrument
{
    public override void Play(LoopTimeline timeline, NoteEvent note, DeterministicRandom random)
    {
        var f = Frequency(note);
        var v = note.Velocity;
        Write(timeline, note, 0.2, t => v * (
            Hz(f, t) * Envelope.Percussive(t, 0.0008, 0.035)
            + 0.4 * Hz(2.31 * f, t) * Envelope.Percussive(t, 0.0006, 0.015)));
    }
}
