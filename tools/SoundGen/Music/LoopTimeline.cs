using Brickyard.Tools.SoundGen.Dsp;
using Brickyard.Tools.SoundGen.Music.Instruments;

namespace Brickyard.Tools.SoundGen.Music;

/// <summary>
/// One layer's buffer for a loop of whole bars. Writes past the end wrap to the start, so a note
/// ringing over the loop point decays into the next time round, exactly as when the loop repeats.
/// </summary>
public sealed class LoopTimeline
{
    public LoopTimeline(int sampleRate, double bpm, int bars, int beatsPerBar = 4)
    {
        SampleRate = sampleRate;
        Bpm = bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        // Tempos are chosen so one bar is a whole number of samples; the loop is then exact.
        SamplesPerBeat = sampleRate * 60.0 / bpm;
        var samplesPerBar = SamplesPerBeat * beatsPerBar;
        if (Math.Abs(samplesPerBar - Math.Round(samplesPerBar)) > 1e-9)
            throw new ArgumentException($"{bpm} bpm is not a whole number of samples per bar at {sampleRate} Hz");
        Buffer = new double[(int)Math.Round(samplesPerBar) * bars];
    }

    public int SampleRate { get; }
    public double Bpm { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; }
    public double SamplesPerBeat { get; }
    public double[] Buffer { get; }
    public int Length => Buffer.Length;
    public double SecondsPerBeat => 60.0 / Bpm;

    public int SampleAt(double beat) => (int)Math.Round(beat * SamplesPerBeat);

    public void Add(long index, double value)
    {
        var i = (int)(((index % Length) + Length) % Length);
        Buffer[i] += value;
    }

    /// <summary>Plays every note, nudged by a few milliseconds and a little in strength so it does not sound mechanical.</summary>
    public void PlayAll(Instrument instrument, IEnumerable<NoteEvent> notes, DeterministicRandom random, double looseness = 1.0)
    {
        foreach (var note in notes)
        {
            var nudge = looseness * random.Range(-0.004, 0.004) / SecondsPerBeat;
            var strength = note.Velocity * (1 + looseness * random.Range(-0.06, 0.06));
            instrument.Play(this, note with { Beat = note.Beat + nudge, Velocity = strength }, random);
        }
    }
}
