using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Effects;

/// <summary>Building blocks the effects mix into a buffer: struck resonances, filtered noise, gliding tones.</summary>
public static class SoundToolkit
{
    /// <summary>A decaying sine starting at <paramref name="start"/> seconds.</summary>
    public static void AddPartial(double[] buffer, int sampleRate, double start, double frequency, double amplitude,
        double decay, double attack = 0.0008, double phase = 0)
    {
        if (frequency >= sampleRate * 0.45 || amplitude == 0) return;
        var first = (int)Math.Round(start * sampleRate);
        var w = 2 * Math.PI * frequency / sampleRate;
        for (var i = Math.Max(0, first); i < buffer.Length; i++)
        {
            var t = (i - first) / (double)sampleRate;
            var env = Envelope.Percussive(t, attack, decay);
            if (t > attack && env < 1e-4) break;
            buffer[i] += amplitude * env * Math.Sin(w * (i - first) + phase);
        }
    }

    /// <summary>A struck object: its modes ring from one hit.</summary>
    public static void AddModalHit(double[] buffer, int sampleRate, double start, double baseFrequency,
        IReadOnlyList<Mode> modes, double gain, DeterministicRandom random)
    {
        foreach (var mode in modes)
        {
            AddPartial(buffer, sampleRate, start, baseFrequency * mode.Ratio, gain * mode.Amplitude, mode.Decay,
                phase: random.Range(0, 2 * Math.PI));
        }
    }

    /// <summary>White noise through <paramref name="filters"/>, shaped by <paramref name="envelope"/> (t in seconds from start).</summary>
    public static void AddNoise(double[] buffer, int sampleRate, double start, double length, Func<double, double> envelope,
        double gain, DeterministicRandom random, params Biquad[] filters)
    {
        var first = (int)Math.Round(start * sampleRate);
        var count = (int)(length * sampleRate);
        for (var k = 0; k < count; k++)
        {
            var i = first + k;
            var x = random.NextBipolar();
            foreach (var f in filters) x = f.Process(x);
            if (i < 0 || i >= buffer.Length) continue;
            buffer[i] += gain * envelope(k / (double)sampleRate) * EndFade(k, count, sampleRate) * x;
        }
    }

    /// <summary>
    /// A tone whose pitch and level follow functions of time, built from harmonics with the given
    /// amplitudes (and optional phase offsets, to tame the peaks of a buzz). Phase is accumulated
    /// so the glide stays smooth.
    /// </summary>
    public static void AddGlide(double[] buffer, int sampleRate, double start, double length,
        Func<double, double> frequency, Func<double, double> amplitude, IReadOnlyList<double> harmonics,
        IReadOnlyList<double>? phases = null)
    {
        var first = (int)Math.Round(start * sampleRate);
        var count = (int)(length * sampleRate);
        var phase = 0.0;
        for (var k = 0; k < count; k++)
        {
            var i = first + k;
            var t = k / (double)sampleRate;
            var f = frequency(t);
            phase += 2 * Math.PI * f / sampleRate;
            if (i < 0 || i >= buffer.Length) continue;
            var sum = 0.0;
            for (var h = 0; h < harmonics.Count; h++)
            {
                if (f * (h + 1) >= sampleRate * 0.45) break;
                sum += harmonics[h] * Math.Sin((h + 1) * phase + (phases?[h] ?? 0));
            }
            buffer[i] += amplitude(t) * EndFade(k, count, sampleRate) * sum;
        }
    }

    /// <summary>Whatever is still sounding when a part's length runs out is faded over 5 ms instead of cut.</summary>
    private static double EndFade(int k, int count, int sampleRate)
    {
        var fade = (int)(0.005 * sampleRate);
        return Envelope.Rise(count - k, fade);
    }

    public static double MidiToFrequency(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
