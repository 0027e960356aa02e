using Brickyard.Desktop.Tests.Support;
using Brickyard.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Brickyard.Desktop.Tests.Audio;

/// <summary>
/// What the sound device really played around a minimised window: silence while the window is away,
/// then the sound goes on from where it stopped, so the whole clip is heard exactly once.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class MinimisedSoundTests(XvfbDisplay display, ITestOutputHelper output)
{
    private const int Rate = 44100;
    // A rising tone: its pitch tells where in the clip the device is.
    private const double Seconds = 3.6;
    private const double FromHz = 300;
    private const double ToHz = 1500;
    private const double Window = 0.05;

    [WindowManagerFact]
    public void Sound_is_silent_while_minimised_and_goes_on_where_it_was_on_return()
    {
        var name = display.Name ?? throw new InvalidOperationException("no display");
        using var windowManager = new WindowManager(name);
        using var folder = new TempFolder();
        var tone = folder.File("rising.wav");
        WriteRising(tone);
        var capture = folder.File("capture.wav");
        var conf = folder.File("alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n\n[wave]\nfile={capture}\n");
        var environment = new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf, ["ALSOFT_DRIVERS"] = null };
        using (var game = new RunningGame(name, environment, "--audio-probe", tone, "--save-dir", folder.File("save")))
        {
            try
            {
                // The window is looked for while the clip starts, so finding it does not hold the minimise back.
                var window = Task.Run(game.WindowId);
                var playing = game.WaitForArrival("audio probe: playing");
                Assert.NotNull(playing);
                var id = window.Result;
                // Away early in the clip, with time to spare on a busy machine, for longer than a step lasts;
                // counted from the moment the clip started.
                var wait = TimeSpan.FromSeconds(1.2) - playing.Value.Age;
                if (wait > TimeSpan.Zero) Thread.Sleep(wait);
                RunningGame.XdoTool(name, "windowminimize", "--sync", id);
                Thread.Sleep(1500);
                RunningGame.XdoTool(name, "windowactivate", "--sync", id);
                Assert.NotNull(game.WaitForLine("audio probe: done", within: TimeSpan.FromSeconds(60)));
                // The probe quits after its tail of silence; once it has, the capture is complete and closed.
                game.WaitForExit(TimeSpan.FromSeconds(30));
            }
            finally
            {
                output.WriteLine(string.Join("\n", game.Lines));
            }
        }

        var sound = CapturedSound.Load(capture);
        var windows = Windows(sound);
        output.WriteLine(string.Join(" ", windows.Select(w => w.loud ? w.hz.ToString() : ".")));
        var loud = windows.Select((w, i) => (w, i)).Where(x => x.w.loud).Select(x => x.i).ToArray();
        Assert.NotEmpty(loud);

        // One gap, while the window was away: the longest silent run between the first and last sound.
        var longestGap = 0;
        var gapEnd = 0;
        for (var k = 1; k < loud.Length; k++)
        {
            if (loud[k] - loud[k - 1] - 1 <= longestGap) continue;
            longestGap = loud[k] - loud[k - 1] - 1;
            gapEnd = k;
        }
        Assert.True(longestGap * Window >= 1.0, $"the longest silence while sounding is {longestGap * Window:0.00} s: the sound went on while minimised");

        // Heard once, whole: neither restarted nor skipped ahead by the time away.
        var heard = loud.Length * Window;
        Assert.InRange(heard, Seconds - 0.25, Seconds + 0.25);

        // The pitch either side of the gap is the same: it stopped and went on in the same place. A
        // restart would fall back to the start's pitch, a skip over the time away would jump far higher.
        var before = windows[loud[gapEnd - 1] - 1].hz;
        var after = windows[loud[gapEnd] + 1].hz;
        output.WriteLine($"pitch before the gap {before} Hz, after {after} Hz");
        Assert.InRange(after - before, -60, 120);
        Assert.InRange(before, FromHz + 100, ToHz - 100);
    }

    /// <summary>The capture in short windows: whether each is sounding, and its pitch from zero crossings (first channel).</summary>
    private static List<(bool loud, int hz)> Windows(CapturedSound sound)
    {
        var frames = sound.Samples.Length / sound.Channels;
        var size = (int)(sound.SampleRate * Window);
        var result = new List<(bool, int)>();
        for (var start = 0; start + size <= frames; start += size)
        {
            double sum = 0;
            var crossings = 0;
            for (var i = start; i < start + size; i++)
            {
                var s = sound.Samples[i * sound.Channels];
                sum += s * s;
                if (i > start && (sound.Samples[(i - 1) * sound.Channels] < 0) != (s < 0)) crossings++;
            }
            var rms = Math.Sqrt(sum / size);
            result.Add((rms > 0.05, (int)(crossings / 2 / Window)));
        }
        return result;
    }

    // A tone rising steadily from FromHz to ToHz: the pitch heard tells how far the clip had played.
    private static void WriteRising(string file)
    {
        var rise = (ToHz - FromHz) / Seconds;
        TestWav.Write(file, Rate, Seconds, t => Math.Sin(2 * Math.PI * (FromHz * t + rise * t * t / 2)) * 0.5);
    }
}
