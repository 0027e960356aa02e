namespace Brickyard.Tools.SoundGen.Dsp;

/// <summary>Feedback comb with a one-pole low-pass in the loop, so the tail darkens as it decays.</summary>
public sealed class CombFilter(int delay, double feedback, double damping)
{
    private readonly double[] line = new double[delay];
    private int index;
    private double store;

    public double Process(double x)
    {
        var y = line[index];
        store = y * (1 - damping) + store * damping;
        line[index] = x + store * feedback;
        if (++index == line.Length) index = 0;
        return y;
    }
}
