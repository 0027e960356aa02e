/*
 * Gives the instruments their shared note arithmetic and the loop that renders a voice function
 * into the timeline. An instrument's Play prepares its constants and passes Write a function of
 * seconds since the note began.
 */
using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Music.Instruments;

/// <summary>Turns a note into sound added to a loop timeline.</summary>
public abstract class Instrument
{
    public abstract void Play(LoopTimeline timeline, NoteEvent note, DeterministicRandom random);

    /// <summary>Adds <paramref name="voice"/>(t) for <paramref name="seconds"/> from the note's start.</summary>
    protected static void Write(LoopTimeline timeline, NoteEvent note, double seconds, Func<double, double> voice)
    {
        var start = timeline.SampleAt(note.Beat);
        var count = (int)(seconds * timeline.SampleRate);
        // Stops a long note short of a full loop, so its tail cannot wrap onto its own start.
        count = Math.Min(count, timeline.Length - 1);
        // Calls voice once per sample in time order, which voices that keep a phase or filter
        // state rely on.
        for (var k = 0; k < count; k++) timeline.Add(start + k, voice(k / (double)timeline.SampleRate));
    }

    protected static double Held(LoopTimeline timeline, NoteEvent note) => note.Beats * timeline.SecondsPerBeat;

    protected static double Frequency(NoteEvent note) => 440.0 * Math.Pow(2, (note.Midi - 69) / 12.0);

    protected static double Hz(double frequency, double t) => Math.Sin(2 * Math.PI * frequency * t);
}
