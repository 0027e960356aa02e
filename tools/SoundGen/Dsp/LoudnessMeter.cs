namespace Brickyard.Tools.SoundGen.Dsp;

/// <summary>
/// Loudness in the manner of EBU R128 (K-weighting, absolute and relative gates) but with
/// 20 ms blocks instead of 400 ms, so an 80 ms click gets a meaningful number too.
/// The asset test measures the committed files the same way.
/// </summary>
public static class LoudnessMeter
{
    public const double BlockSeconds = 0.020;
    public const double HopSeconds = 0.010;

    public static double Measure(double[] samples, int sampleRate)
    {
        var weighted = KWeight(samples, sampleRate);
        var block = Math.Min(weighted.Length, (int)(BlockSeconds * sampleRate));
        var hop = Math.Max(1, (int)(HopSeconds * sampleRate));
        if (block == 0) return double.NegativeInfinity;

        var powers = new List<double>();
        for (var start = 0; start + block <= weighted.Length; start += hop)
        {
            var sum = 0.0;
            for (var i = start; i < start + block; i++) sum += weighted[i] * weighted[i];
            powers.Add(sum / block);
        }

        var absoluteGate = FromLufs(-70);
        var loud = powers.Where(p => p > absoluteGate).ToList();
        if (loud.Count == 0) return double.NegativeInfinity;
        var relativeGate = loud.Average() * 0.1; // 10 LU under the absolute-gated level
        var gated = loud.Where(p => p > relativeGate).ToList();
        return ToLufs(gated.Average());
    }

    private static double ToLufs(double meanSquare) => -0.691 + 10 * Math.Log10(meanSquare);

    private static double FromLufs(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    /// <summary>The two-stage K-weighting of ITU-R BS.1770, designed for any sample rate.</summary>
    public static double[] KWeight(double[] samples, int sampleRate)
    {
        var k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        var vh = Math.Pow(10, 3.999843853973347 / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var q = 0.7071752369554196;
        var a0 = 1 + k / q + k * k;
        var shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);

        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        var highPass = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);

        var result = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++) result[i] = highPass.Process(shelf.Process(samples[i]));
        return result;
    }
}
