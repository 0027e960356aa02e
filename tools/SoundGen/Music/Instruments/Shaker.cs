/*
 * Passes white noise through a high-pass and then a low-pass filter under a short percussive
 * envelope.
 */
using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Music.Instruments;

/// <summary>A light shaker: a few tens of milliseconds of bright noise.</summary>
public sealed class Shaker : Instrument
{
    public override void Play(LoopTimeline timeline, NoteEvent note, DeterministicRandom random)
    {
        // Built anew for each note, since the filters remember past samples and overlapping notes
        // must not share that state.
        var highPass = Biquad.HighPass(timeline.SampleRate, 5500);
        var lowPass = Biquad.LowPass(timeline.SampleRate, 11000);
        var v = note.Velocity;
        Write(timeline, note, 0.12, t => v * lowPass.Process(highPass.Process(random.NextBipolar())) * Envelope.Percussive(t, 0.004, 0.025));
    }
}
