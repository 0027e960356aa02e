/*
 * Takes samples from concurrent tasks without a lock of its own, and sorts a copy only when a
 * percentile is asked for.
 */
using System.Collections.Concurrent;

namespace Brickyard.ServerLoad;

/// <summary>Latencies of one kind of call, in microseconds, and their percentiles.</summary>
public sealed class LatencyLog(string name)
{
    private readonly ConcurrentBag<long> samples = new();
    private long failures;

    public string Name { get; } = name;
    public int Count => samples.Count;
    public long Failures => Interlocked.Read(ref failures);

    public void Add(TimeSpan elapsed) => samples.Add((long)(elapsed.TotalMilliseconds * 1000));

    public void Fail() => Interlocked.Increment(ref failures);

    public double Percentile(double p)
    {
        var sorted = samples.ToArray();
        if (sorted.Length == 0) return double.NaN;
        Array.Sort(sorted);
        // Nearest rank, with no interpolation: for 5 samples, p 50 gives ceil(2.5) - 1 = index 2,
        // the third smallest. Microseconds become milliseconds here.
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p / 100 * sorted.Length) - 1)] / 1000.0;
    }
}
