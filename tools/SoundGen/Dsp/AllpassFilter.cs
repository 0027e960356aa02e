namespace Brickyard.Tools.SoundGen.Dsp;

/// <summary>Schroeder all-pass: smears echoes into a dense tail without colouring the level.</summary>
public sealed class AllpassFilter(int delay, double gain = 0.5)
{
    private readonly double[] line = new double[delay];
    private int index;

    public double Process(double x)
    {
        var delayed = line[index];
        line[index] = x + delayed * gain;
        if (++index == line.Length) index = 0;
        return delayed - x;
    }
}
