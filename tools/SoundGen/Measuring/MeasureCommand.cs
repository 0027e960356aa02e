/*
 * Finds the WAV files under a folder, reads and measures them one at a time, and writes one table
 * row for each to the given writer.
 */
using System.Globalization;
using Brickyard.Tools.SoundGen.Io;

namespace Brickyard.Tools.SoundGen.Measuring;

/// <summary>Prints a Markdown table of every WAV under a folder, for docs/audio.md.</summary>
public static class MeasureCommand
{
    public static void Run(string audioRoot, TextWriter output)
    {
        // Slashes are unified before the ordinal sort, so the row order does not depend on the
        // platform or culture.
        var files = Directory.GetFiles(audioRoot, "*.wav", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(audioRoot, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal);
        output.WriteLine("| Asset path | Format | Length (s) | Peak (dBFS) | RMS (dBFS) | Loudness (LUFS-ish) |");
        output.WriteLine("| --- | --- | ---: | ---: | ---: | ---: |");
        foreach (var relative in files)
        {
            var (samples, rate, channels) = WavFile.Read(Path.Combine(audioRoot, relative));
            // Cuts the four characters of ".wav" to leave the asset path.
            var m = ClipMeasurement.Of(relative[..^4], samples, rate, channels);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {m.AssetPath} | {m.SampleRate / 1000.0:0.##} kHz {(m.Channels == 1 ? "mono" : "stereo")} | {m.Seconds:0.000} | {m.PeakDbfs:0.0} | {m.RmsDbfs:0.0} | {m.Lufs:0.0} |"));
        }
    }
}
