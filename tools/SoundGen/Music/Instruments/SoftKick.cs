using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Music.Instruments;

/// <summary>A felt-mallet kick: a sine dropping quickly in pitch, no click. Longer decays make it a soft timpani.</summary>
public sealed class SoftKick(double decay = 0.18, double basePitch = 48) : Instrument
{
    public override void Play(LoopTimeline timeline, NoteEvent note, DeterministicRandom random)
    {
        var v = note.Velocity;
        var phase = 0.0;
        var dt = 1.0 / timeline.SampleRate;
        Write(timeline, note, 6 * decay, t =>
        {
            phase += 2 * Math.PI * (basePitch + 70 * Math.Exp(-t / 0.035)) * dt;
            return v * Math.Sin(phase) * Envelope.Percussive(t, 0.002, decay);
        });
    }
}
