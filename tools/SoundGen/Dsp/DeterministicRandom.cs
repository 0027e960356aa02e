namespace Brickyard.Tools.SoundGen.Dsp;

/// <summary>
/// SplitMix64: tiny, fast and the same on every runtime, so re-running the generator gives
/// byte-identical files (System.Random's algorithm is not guaranteed across versions).
/// </summary>
public sealed class DeterministicRandom(ulong seed)
{
    private ulong state = seed;

    public static DeterministicRandom FromName(string name, ulong salt = 0)
    {
        // FNV-1a, so each clip's seed follows from its asset path alone.
        var hash = 14695981039346656037UL;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return new DeterministicRandom(hash ^ salt);
    }

    public ulong NextULong()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public double Range(double low, double high) => low + (high - low) * NextDouble();

    /// <summary>Uniform white noise in [-1, 1).</summary>
    public double NextBipolar() => 2.0 * NextDouble() - 1.0;

    public int NextInt(int exclusiveMax) => (int)(NextDouble() * exclusiveMax);

    public T Pick<T>(IReadOnlyList<T> items) => items[NextInt(items.Count)];
}
