namespace Brickyard.Tools.SoundGen.Dsp;

/// <summary>
/// Offline brick-wall limiter. The gain is the sliding minimum of what each sample needs,
/// then a box average over the same window: that average never exceeds the need at any sample,
/// so peaks end at the ceiling while the gain still moves in smooth ramps instead of clipping.
/// </summary>
public static class PeakLimiter
{
    public static void Apply(double[] x, double ceiling, int halfWindow, bool circular)
    {
        var n = x.Length;
        if (n == 0) return;
        var need = new double[n];
        var any = false;
        for (var i = 0; i < n; i++)
        {
            var a = Math.Abs(x[i]);
            need[i] = a > ceiling ? ceiling / a : 1.0;
            any |= a > ceiling;
        }
        if (!any) return;

        var minimum = SlidingMinimum(need, halfWindow, circular);
        var gain = BoxAverage(minimum, halfWindow, circular);
        for (var i = 0; i < n; i++) x[i] *= Math.Min(gain[i], need[i]);
    }

    private static double At(double[] a, int i, bool circular)
    {
        var n = a.Length;
        if (circular) return a[((i % n) + n) % n];
        return i < 0 || i >= n ? 1.0 : a[i];
    }

    private static double[] SlidingMinimum(double[] a, int half, bool circular)
    {
        var n = a.Length;
        var result = new double[n];
        var window = new LinkedList<(int Index, double Value)>();
        for (var i = -2 * half; i < n; i++)
        {
            var incoming = i + half;
            var value = At(a, incoming, circular);
            while (window.Count > 0 && window.Last!.Value.Value >= value) window.RemoveLast();
            window.AddLast((incoming, value));
            while (window.First!.Value.Index < i - half) window.RemoveFirst();
            if (i >= 0) result[i] = window.First.Value.Value;
        }
        return result;
    }

    private static double[] BoxAverage(double[] a, int half, bool circular)
    {
        var n = a.Length;
        var result = new double[n];
        var width = 2 * half + 1;
        var sum = 0.0;
        for (var j = -half; j <= half; j++) sum += At(a, j, circular);
        for (var i = 0; i < n; i++)
        {
            result[i] = sum / width;
            sum += At(a, i + half + 1, circular) - At(a, i - half, circular);
        }
        return result;
    }
}
