using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Music;

/// <summary>
/// A background loop of whole bars. Layers are played into wrapping timelines, mixed, sent
/// through a reverb that runs as a loop, filtered as a loop and limited as a loop: every stage
/// treats the end as flowing into the start, so the file repeats without a seam.
/// </summary>
public abstract class MusicPiece : IClipRecipe
{
    public const double Loudness = -18.0;
    public const double PeakCeiling = -1.5;

    public abstract string AssetPath { get; }

    protected abstract double Bpm { get; }

    protected abstract Key Key { get; }

    /// <summary>One chord per bar; its length is the piece's length in bars.</summary>
    protected abstract IReadOnlyList<Chord> Progression { get; }

    protected virtual double RoomSize => 0.84;

    protected virtual double Damping => 0.3;

    protected virtual double ReverbLevel => 0.9;

    protected int Bars => Progression.Count;

    protected abstract IEnumerable<Layer> Arrange(DeterministicRandom random);

    public double[] Render(int sampleRate)
    {
        var random = DeterministicRandom.FromName(AssetPath);
        var mix = new double[new LoopTimeline(sampleRate, Bpm, Bars).Length];
        var send = new double[mix.Length];
        foreach (var layer in Arrange(random))
        {
            var timeline = new LoopTimeline(sampleRate, Bpm, Bars);
            layer.Render(timeline);
            var samples = timeline.Buffer;
            if (layer.LowPassHz > 0)
            {
                var cutoff = layer.LowPassHz;
                samples = LoopProcessing.Apply(samples, b => Biquad.LowPass(sampleRate, cutoff).ProcessInPlace(b), passes: 2);
            }
            for (var i = 0; i < mix.Length; i++)
            {
                mix[i] += layer.Gain * samples[i];
                send[i] += layer.ReverbSend * samples[i];
            }
        }

        var wet = LoopProcessing.Apply(send, b => new Reverb(sampleRate, RoomSize, Damping, 0.02).ProcessInPlace(b));
        for (var i = 0; i < mix.Length; i++) mix[i] += ReverbLevel * wet[i];
        mix = LoopProcessing.Apply(mix, b => Biquad.HighPass(sampleRate, 35).ProcessInPlace(b), passes: 2);
        LevelNormaliser.Normalise(mix, sampleRate, Loudness, PeakCeiling, circular: true);
        return mix;
    }

    protected Chord ChordAt(int bar) => Progression[((bar % Bars) + Bars) % Bars];

    /// <summary>
    /// Broken chord in one bar: <paramref name="pattern"/> indexes the chord's tones rising from
    /// <paramref name="lowestStep"/>, one every <paramref name="stepBeats"/>.
    /// </summary>
    protected IEnumerable<NoteEvent> Arpeggio(int bar, int[] pattern, double stepBeats, int lowestStep, double velocity,
        double noteBeats)
    {
        var tones = ChordAt(bar).Voicing(lowestStep, 10);
        for (var i = 0; i < pattern.Length; i++)
        {
            var accent = (i * stepBeats) % 1 == 0 ? 1.0 : 0.8;
            yield return new NoteEvent(4 * bar + i * stepBeats, noteBeats, Key.Midi(tones[pattern[i]]), velocity * accent);
        }
    }

    /// <summary>The bar's chord struck at once: <paramref name="count"/> tones rising from <paramref name="lowestStep"/>.</summary>
    protected IEnumerable<NoteEvent> Chord(int bar, double beat, double beats, int lowestStep, int count, double velocity) =>
        ChordAt(bar).Voicing(lowestStep, count).Select(s => new NoteEvent(4 * bar + beat, beats, Key.Midi(s), velocity));

    /// <summary>The bar's root, in the octave starting at <paramref name="lowestStep"/>, plus <paramref name="interval"/> scale steps.</summary>
    protected NoteEvent Root(int bar, double beat, double beats, int lowestStep, double velocity, int interval = 0) =>
        new(4 * bar + beat, beats, Key.Midi(ChordAt(bar).RootAtOrAbove(lowestStep) + interval), velocity);

    /// <summary>The same hits every bar, for percussion: (beat, strength) pairs at a fixed pitch.</summary>
    protected IEnumerable<NoteEvent> EveryBar((double Beat, double Velocity)[] hits, double midi, int firstBar = 0, int endBar = -1)
    {
        var end = endBar < 0 ? Bars : endBar;
        for (var bar = firstBar; bar < end; bar++)
        {
            foreach (var (beat, velocity) in hits) yield return new NoteEvent(4 * bar + beat, 0.25, midi, velocity);
        }
    }

    protected IEnumerable<int> AllBars => Enumerable.Range(0, Bars);
}
