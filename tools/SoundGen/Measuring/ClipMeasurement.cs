/*
 * Reduces a clip's samples to length, peak, RMS and loudness through Of, which accepts an empty
 * clip.
 */
using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Measuring;

/// <summary>The numbers docs/audio.md lists for a clip.</summary>
public sealed record ClipMeasurement(string AssetPath, int SampleRate, int Channels, double Seconds, double PeakDbfs,
    double RmsDbfs, double Lufs)
{
    public static ClipMeasurement Of(string assetPath, double[] samples, int sampleRate, int channels)
    {
        // Max throws on an empty array, hence the guard.
        var peak = samples.Length == 0 ? 0 : samples.Max(Math.Abs);
        var rms = samples.Length == 0 ? 0 : Math.Sqrt(samples.Sum(s => s * s) / samples.Length);
        return new ClipMeasurement(assetPath, sampleRate, channels, samples.Length / (double)sampleRate,
            ToDb(peak), ToDb(rms), LoudnessMeter.Measure(samples, sampleRate));
    }

    /// <summary>
    /// The floor turns silence into -200 dB instead of minus infinity; 0.5 gives about -6.0.
    /// </summary>
    private static double ToDb(double x) => 20 * Math.Log10(Math.Max(x, 1e-10));
}
