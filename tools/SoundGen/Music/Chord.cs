namespace Brickyard.Tools.SoundGen.Music;

/// <summary>A chord built in thirds on a scale degree (0 = I ... 6 = vii), optionally with its seventh or ninth.</summary>
public sealed record Chord(int Degree, bool Seventh = false, bool Ninth = false)
{
    /// <summary>Scale steps of the chord tones, root first, within one octave (the ninth sits above it).</summary>
    public IReadOnlyList<int> Steps
    {
        get
        {
            var steps = new List<int> { Degree, Degree + 2, Degree + 4 };
            if (Seventh) steps.Add(Degree + 6);
            if (Ninth) steps.Add(Degree + 8);
            return steps;
        }
    }

    public bool Contains(int step) => Steps.Any(s => Mod7(s - step) == 0);

    /// <summary>Chord tones in rising order, starting with the first one at or above <paramref name="lowestStep"/>.</summary>
    public int[] Voicing(int lowestStep, int count)
    {
        var result = new List<int>();
        for (var step = lowestStep; result.Count < count; step++)
        {
            if (Contains(step)) result.Add(step);
        }
        return result.ToArray();
    }

    /// <summary>The chord tone nearest <paramref name="step"/> (ties go up).</summary>
    public int Nearest(int step)
    {
        for (var d = 0; d < 7; d++)
        {
            if (Contains(step + d)) return step + d;
            if (Contains(step - d)) return step - d;
        }
        return step;
    }

    /// <summary>The root in the octave that starts at <paramref name="lowestStep"/>.</summary>
    public int RootAtOrAbove(int lowestStep)
    {
        return lowestStep + Mod7(Degree - lowestStep);
    }

    private static int Mod7(int x) => ((x % 7) + 7) % 7;
}
