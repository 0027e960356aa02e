namespace Brickyard.Tools.SoundGen.Dsp;

/// <summary>
/// Small Schroeder-Moorer hall: parallel damped combs into series all-passes, mono, wet only.
/// Delay lengths are mutually prime-ish so the combs do not ring on one pitch.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassDelays = [556, 441, 341, 225];

    private readonly CombFilter[] combs;
    private readonly AllpassFilter[] allpasses;
    private readonly double[] preDelay;
    private int preIndex;

    /// <param name="roomSize">Comb feedback, 0.7 (room) to 0.9 (large hall).</param>
    /// <param name="damping">High-frequency loss per echo, 0 (bright) to 0.5 (dark).</param>
    public Reverb(int sampleRate, double roomSize, double damping, double preDelaySeconds)
    {
        var scale = sampleRate / 44100.0;
        combs = CombDelays.Select(d => new CombFilter((int)(d * scale), roomSize, damping)).ToArray();
        allpasses = AllpassDelays.Select(d => new AllpassFilter((int)(d * scale))).ToArray();
        preDelay = new double[Math.Max(1, (int)(preDelaySeconds * sampleRate))];
    }

    public double Process(double x)
    {
        var delayed = preDelay[preIndex];
        preDelay[preIndex] = x;
        if (++preIndex == preDelay.Length) preIndex = 0;

        var sum = 0.0;
        foreach (var comb in combs) sum += comb.Process(delayed);
        sum *= 1.0 / combs.Length;
        foreach (var allpass in allpasses) sum = allpass.Process(sum);
        return sum;
    }

    public void ProcessInPlace(double[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }
}
