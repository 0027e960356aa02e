namespace Brickyard.Tools.SoundGen.Dsp;

/// <summary>Amplitude shapes. Every attack is a raised cosine so nothing starts with a step.</summary>
public static class Envelope
{
    /// <summary>Smooth 0 to 1 over <paramref name="length"/> seconds.</summary>
    public static double Rise(double t, double length)
    {
        if (t <= 0) return 0;
        if (t >= length) return 1;
        return 0.5 - 0.5 * Math.Cos(Math.PI * t / length);
    }

    /// <summary>Quick smooth attack followed by an exponential decay with time constant <paramref name="decay"/>.</summary>
    public static double Percussive(double t, double attack, double decay)
    {
        if (t <= 0) return 0;
        if (t < attack) return Rise(t, attack);
        return Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, decay to a sustain level while held, then a smooth release after <paramref name="held"/> seconds.</summary>
    public static double Adsr(double t, double attack, double decay, double sustain, double release, double held)
    {
        if (t <= 0) return 0;
        double level;
        var active = Math.Min(t, held);
        if (active < attack) level = Rise(active, attack);
        else level = sustain + (1 - sustain) * Math.Exp(-(active - attack) / decay);
        if (t <= held) return level;
        var r = t - held;
        return r >= release ? 0 : level * (1 - Rise(r, release));
    }

    /// <summary>Raised-cosine bump that is 0 at <paramref name="start"/> and <paramref name="end"/> and 1 halfway.</summary>
    public static double Bump(double t, double start, double end)
    {
        if (t <= start || t >= end) return 0;
        return 0.5 - 0.5 * Math.Cos(2 * Math.PI * (t - start) / (end - start));
    }
}
