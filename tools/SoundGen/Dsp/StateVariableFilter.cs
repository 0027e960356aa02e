namespace Brickyard.Tools.SoundGen.Dsp;

/// <summary>
/// Trapezoidal state-variable filter: stays stable and smooth while its cutoff moves every
/// sample, which the sweeps in water, wind and "bwomp" sounds need.
/// </summary>
public sealed class StateVariableFilter(double sampleRate)
{
    private double ic1, ic2;

    public SvfOutput Process(double x, double cutoff, double q)
    {
        var g = Math.Tan(Math.PI * Math.Clamp(cutoff, 10, sampleRate * 0.45) / sampleRate);
        var k = 1 / q;
        var a1 = 1 / (1 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = x - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        return new SvfOutput(v2, v1, x - k * v1 - v2);
    }
}
