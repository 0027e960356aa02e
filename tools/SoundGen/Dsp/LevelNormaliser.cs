namespace Brickyard.Tools.SoundGen.Dsp;

/// <summary>Brings a clip to a loudness target while keeping its peaks under a ceiling.</summary>
public static class LevelNormaliser
{
    public static void Normalise(double[] x, int sampleRate, double targetLufs, double ceilingDbfs, bool circular)
    {
        var ceiling = Math.Pow(10, ceilingDbfs / 20);
        var halfWindow = (int)(0.003 * sampleRate);
        // Limiting lowers loudness a little, so gain up again; a few rounds settle it.
        for (var round = 0; round < 6; round++)
        {
            var loudness = LoudnessMeter.Measure(x, sampleRate);
            if (double.IsNegativeInfinity(loudness)) return;
            var gain = Math.Pow(10, (targetLufs - loudness) / 20);
            if (Math.Abs(gain - 1) < 0.005) break;
            for (var i = 0; i < x.Length; i++) x[i] *= gain;
            PeakLimiter.Apply(x, ceiling, halfWindow, circular);
        }
        PeakLimiter.Apply(x, ceiling, halfWindow, circular);
    }
}
