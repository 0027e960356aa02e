namespace Brickyard.Tools.SoundGen.Dsp;

/// <summary>
/// Runs a stateful process (filter, reverb) over a loop as if it had been playing forever:
/// the loop is processed several times in a row and the last pass kept, so the state at the
/// loop start is the state the loop end leaves behind and the seam stays continuous.
/// </summary>
public static class LoopProcessing
{
    public static double[] Apply(double[] loop, Action<double[]> processInPlace, int passes = 3)
    {
        var n = loop.Length;
        var work = new double[n * passes];
        for (var p = 0; p < passes; p++) Array.Copy(loop, 0, work, p * n, n);
        processInPlace(work);
        var result = new double[n];
        Array.Copy(work, (passes - 1) * n, result, 0, n);
        return result;
    }
}
