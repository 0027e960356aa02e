/*
 * Turns a chord list and a set of bar rhythms into notes, working in scale steps and converting to
 * MIDI only when a note is added. Write draws three motifs, then walks the bars in pairs and has
 * Realise place each bar. The running pitch passes from bar to bar, so a returning motif starts
 * from wherever the tune has got to.
 */
using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Music;

/// <summary>
/// Writes a tune in two-bar phrases, A B A C ... ending on the chord's root, so it has a motif
/// that comes back instead of wandering. A motif keeps its rhythm and melodic steps; when it
/// returns over other chords, notes on the strong beats move to the nearest chord tone.
/// </summary>
public sealed class MelodyWriter(Key key, DeterministicRandom random, int lowStep, int highStep)
{
    /// <summary>
    /// Repeats act as weights: a step of 1 up or down has 3 chances in 12 each, a leap of 3 only 1.
    /// </summary>
    private static readonly int[] Steps = [-2, -1, -1, -1, 0, 1, 1, 1, 2, 2, -3, 3];

    /// <summary>
    /// Contour covers both bars in a row, so the second bar's moves start at index First.Length.
    /// </summary>
    private sealed record Motif((double Beat, double Beats)[] First, (double Beat, double Beats)[] Second, int[] Contour);

    /// <summary>
    /// Bars run from firstBar up to but not including endBar, four beats each, and chords is
    /// indexed by absolute bar number.
    /// </summary>
    public List<NoteEvent> Write(IReadOnlyList<Chord> chords, IReadOnlyList<(double Beat, double Beats)[]> rhythms,
        int firstBar, int endBar, double velocity)
    {
        var notes = new List<NoteEvent>();
        var motifA = NewMotif(rhythms);
        var motifB = NewMotif(rhythms);
        var motifC = NewMotif(rhythms);
        var pitch = chords[firstBar].Nearest((lowStep + highStep) / 2);
        var pairs = (endBar - firstBar) / 2;
        for (var p = 0; p < pairs; p++)
        {
            var bar = firstBar + 2 * p;
            if (p == pairs - 1)
            {
                pitch = Realise(motifA, motifA.First, bar, chords, pitch, 0, notes, velocity);
                var chord = chords[bar + 1];
                // The root is tried in three octaves and the one nearest the current pitch wins.
                // First throws if none fits, which a range of at least four steps rules out.
                var root = new[] { -7, 0, 7 }.Select(o => chord.RootAtOrAbove(lowStep) + o)
                    .Where(s => s >= lowStep - 2 && s <= highStep + 2)
                    .OrderBy(s => Math.Abs(s - pitch)).First();
                notes.Add(new NoteEvent(4 * (bar + 1), 3.5, key.Midi(root), velocity));
                pitch = root;
                continue;
            }
            // Pairs 0 to 5 give A B A C A B, before the last pair is replaced by the ending.
            var motif = p % 2 == 0 ? motifA : (p / 2) % 2 == 0 ? motifB : motifC;
            pitch = Realise(motif, motif.First, bar, chords, pitch, 0, notes, velocity);
            pitch = Realise(motif, motif.Second, bar + 1, chords, pitch, motif.First.Length, notes, velocity);
        }
        return notes;
    }

    private Motif NewMotif(IReadOnlyList<(double Beat, double Beats)[]> rhythms)
    {
        var first = random.Pick(rhythms);
        var second = random.Pick(rhythms);
        var contour = new int[first.Length + second.Length];
        for (var i = 0; i < contour.Length; i++) contour[i] = random.Pick(Steps);
        // The first note makes no move of its own, so a motif enters on the carried pitch.
        contour[0] = 0;
        return new Motif(first, second, contour);
    }

    private int Realise(Motif motif, (double Beat, double Beats)[] rhythm, int bar, IReadOnlyList<Chord> chords,
        int pitch, int contourOffset, List<NoteEvent> notes, double velocity)
    {
        var chord = chords[bar];
        for (var i = 0; i < rhythm.Length; i++)
        {
            var (beat, beats) = rhythm[i];
            pitch += motif.Contour[contourOffset + i];
            while (pitch > highStep) pitch -= 2;
            while (pitch < lowStep) pitch += 2;
            var strong = beat == 0 || beat == 2;
            // Snapping comes after the range folding, so a strong note can land one step outside
            // the range.
            if (strong) pitch = chord.Nearest(pitch);
            notes.Add(new NoteEvent(4 * bar + beat, beats * 0.95, key.Midi(pitch), velocity * (strong ? 1 : 0.85)));
        }
        return pitch;
    }
}
