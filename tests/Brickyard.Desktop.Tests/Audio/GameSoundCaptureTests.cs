/*
 * Runs the game's sound check in a separate process, with OpenAL Soft writing its mix to a wave
 * file, and measures that file with the sox tool. Sox returns the text of the statistics and
 * Number picks single figures out of it, which the test holds against bounds for length, loudness
 * and clipping.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Brickyard.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Brickyard.Desktop.Tests.Audio;

/// <summary>The game's audio manager heard on the real sound device: a building's music with the brick taps over it.</summary>
[Collection(DisplayCollection.Name)]
public sealed class GameSoundCaptureTests(XvfbDisplay display, ITestOutputHelper output)
{
    [SoundCaptureFact]
    public void The_music_and_the_brick_taps_reach_the_device_and_are_not_silent()
    {
        using var folder = new TempFolder();
        var capture = folder.File("capture.wav");
        var conf = folder.File("alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n\n[wave]\nfile={capture}\n");
        var env = GameProcess.OnDisplay(display.Name);
        env["ALSOFT_CONF"] = conf;
        env["ALSOFT_DRIVERS"] = null;

        var run = GameProcess.Run(["--sound-check", "SunnySite", "--save-dir", folder.File("save")], env);
        output.WriteLine(run.ToString());
        Assert.Equal(0, run.ExitCode);
        // The exit code alone does not show that the check ran to its end; this line does.
        Assert.Contains("sound check: done", run.ToString());
        Assert.True(File.Exists(capture), "the device wrote no capture file");

        var stat = Sox(capture);
        output.WriteLine(stat);
        // Labels are regex fragments: the parentheses are escaped, and the padding inside the RMS
        // label is matched as any run of whitespace.
        var seconds = Number(stat, "Length \\(seconds\\)");
        var rms = Number(stat, "RMS\\s+amplitude");
        var peak = Number(stat, "Maximum amplitude");
        Assert.True(seconds >= 2.5, $"only {seconds} s captured");
        Assert.True(rms > 0.01, $"RMS {rms}: the capture is silent");
        Assert.True(peak > 0.05, $"peak {peak}: the capture is silent");
        // The mix stays below full scale: nothing clipped.
        Assert.True(peak < 1.0, $"peak {peak}: the mix clipped");
    }

    private static string Sox(string file)
    {
        var start = new ProcessStartInfo("sox") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // The -n stands for no output file, so sox only analyses; its stat effect prints the
        // figures to stderr.
        foreach (var a in new[] { file, "-n", "stat" }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Output is read before the wait, because a child blocked on a full pipe would not exit.
        var text = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, "sox failed: " + text);
        return text;
    }

    private static double Number(string stat, string label)
    {
        // Multiline lets ^ match at each line start, so the label must open its line. A line
        // "Maximum amplitude:     0.412" gives 0.412.
        var m = Regex.Match(stat, "^" + label + ":\\s+(-?[0-9.]+)", RegexOptions.Multiline);
        Assert.True(m.Success, $"sox printed no '{label}': {stat}");
        // The figures use a decimal point whatever the machine's culture.
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }
}
