/*
 * Filters audio one sample at a time, with z1 and z2 holding what earlier samples still
 * contribute. The static designs turn a frequency and Q into coefficients already divided by a0,
 * the form that Process expects. State survives from call to call, so each signal needs its own
 * instance, fed in time order.
 */
namespace Brickyard.Tools.SoundGen.Dsp;

/// <summary>Second-order IIR section (transposed direct form II) with the usual cookbook designs.</summary>
public sealed class Biquad
{
    private double b0, b1, b2, a1, a2;
    private double z1, z2;

    public Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        SetCoefficients(b0, b1, b2, a1, a2);
    }

    /// <summary>
    /// Leaves z1 and z2 alone, so a running filter carries on from its present state.
    /// </summary>
    public void SetCoefficients(double nb0, double nb1, double nb2, double na1, double na2)
    {
        b0 = nb0; b1 = nb1; b2 = nb2; a1 = na1; a2 = na2;
    }

    public double Process(double x)
    {
        var y = b0 * x + z1;
        // Must run before z2 is overwritten, as it needs the previous sample's z2.
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    public void ProcessInPlace(double[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }

    public static Biquad LowPass(double sampleRate, double frequency, double q = 0.7071)
    {
        var (cos, alpha) = Prewarp(sampleRate, frequency, q);
        var a0 = 1 + alpha;
        return new Biquad((1 - cos) / 2 / a0, (1 - cos) / a0, (1 - cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public static Biquad HighPass(double sampleRate, double frequency, double q = 0.7071)
    {
        var (cos, alpha) = Prewarp(sampleRate, frequency, q);
        var a0 = 1 + alpha;
        return new Biquad((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public static Biquad BandPass(double sampleRate, double frequency, double q)
    {
        var (cos, alpha) = Prewarp(sampleRate, frequency, q);
        var a0 = 1 + alpha;
        return new Biquad(alpha / a0, 0, -alpha / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public static Biquad Peaking(double sampleRate, double frequency, double q, double gainDb)
    {
        var (cos, alpha) = Prewarp(sampleRate, frequency, q);
        // Square root of the linear gain: the centre gain works out as a * a, so 6 dB gives 1.41
        // here and about 2 there.
        var a = Math.Pow(10, gainDb / 40);
        var a0 = 1 + alpha / a;
        return new Biquad((1 + alpha * a) / a0, -2 * cos / a0, (1 - alpha * a) / a0, -2 * cos / a0, (1 - alpha / a) / a0);
    }

    private static (double Cos, double Alpha) Prewarp(double sampleRate, double frequency, double q)
    {
        // The cap, 21609 Hz at a 44100 Hz rate, keeps w below pi, so alpha stays positive for
        // positive frequency and q.
        var w = 2 * Math.PI * Math.Min(frequency, sampleRate * 0.49) / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
