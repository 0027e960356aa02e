using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Music;

/// <summary>
/// A breeze: band-passed noise whose colour and level drift slowly. The drifts make whole cycles
/// per loop and the filter runs as a loop, so the texture has no seam either.
/// </summary>
public static class WindTexture
{
    public static void Render(LoopTimeline timeline, DeterministicRandom random, double level)
    {
        var n = timeline.Length;
        var sr = timeline.SampleRate;
        var loopSeconds = n / (double)sr;
        var noise = new double[n];
        for (var i = 0; i < n; i++) noise[i] = random.NextBipolar();

        var wind = LoopProcessing.Apply(noise, work =>
        {
            var filter = new StateVariableFilter(sr);
            for (var i = 0; i < work.Length; i++)
            {
                var t = (i % n) / (double)sr;
                var cycle = 2 * Math.PI * t / loopSeconds;
                var cutoff = 650 + 380 * Math.Sin(3 * cycle) + 180 * Math.Sin(7 * cycle + 1);
                var gust = 0.6 + 0.4 * Math.Sin(2 * cycle + 0.5);
                work[i] = gust * filter.Process(work[i], cutoff, 0.9).Band;
            }
        }, passes: 2);

        for (var i = 0; i < n; i++) timeline.Buffer[i] += level * wind[i];
    }
}
