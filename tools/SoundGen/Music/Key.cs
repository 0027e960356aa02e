namespace Brickyard.Tools.SoundGen.Music;

/// <summary>A major key. Pitches are counted in scale steps from the tonic (7 steps an octave, negative below).</summary>
public sealed class Key(int tonicMidi)
{
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];

    public int TonicMidi => tonicMidi;

    public int Midi(int step)
    {
        var octave = (int)Math.Floor(step / 7.0);
        return tonicMidi + 12 * octave + MajorScale[step - 7 * octave];
    }
}
