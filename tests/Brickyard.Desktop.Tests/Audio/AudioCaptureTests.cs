/*
 * Runs the game's audio probe in a separate process and measures the wave file that OpenAL Soft
 * writes in place of a sound card. Both tests go through Capture, which differs between them only
 * in the mute switch, and then judge the loudness of the sound it returns.
 */
using Brickyard.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Brickyard.Desktop.Tests.Audio;

/// <summary>What the sound device really played, captured by the sound library's file output.</summary>
[Collection(DisplayCollection.Name)]
public sealed class AudioCaptureTests(XvfbDisplay display, ITestOutputHelper output)
{
    private CapturedSound Capture(TempFolder folder, bool muted)
    {
        var tone = folder.File("tone.wav");
        // A 440 Hz sine at half of full scale, 0.8 s long; the 0.7 s bound below leaves 0.1 s of
        // slack.
        TestWav.Write(tone, 44100, 0.8, t => Math.Sin(2 * Math.PI * 440 * t) * 0.5);
        var capture = folder.File("capture.wav");
        var conf = folder.File("alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n\n[wave]\nfile={capture}\n");
        var env = GameProcess.OnDisplay(display.Name);
        env["ALSOFT_CONF"] = conf;
        // This variable would override the drivers line of the config, so an inherited value must
        // not apply.
        env["ALSOFT_DRIVERS"] = null;
        var args = new List<string> { "--audio-probe", tone, "--save-dir", folder.File("save") };
        if (muted) args.Add("--mute");
        var run = GameProcess.Run(args, env);
        output.WriteLine(run.ToString());
        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(capture), "the device wrote no capture file");
        var sound = CapturedSound.Load(capture);
        output.WriteLine($"captured {sound.Seconds:0.00} s, peak {sound.Peak:0.0000}, rms {sound.Rms:0.0000}");
        // The device ran for the whole clip, so silence below means muted, not absent.
        Assert.True(sound.Seconds >= 0.7, $"only {sound.Seconds:0.00} s captured");
        return sound;
    }

    [WindowFact]
    public void A_playing_sound_reaches_the_device()
    {
        using var folder = new TempFolder();
        var sound = Capture(folder, muted: false);
        // The source tone has an RMS of 0.5 / √2, about 0.35, so the bound leaves room for a lower
        // gain.
        Assert.True(sound.Rms > 0.05, $"rms {sound.Rms} is silence");
    }

    [WindowFact]
    public void A_muted_sound_is_silent_on_the_device()
    {
        using var folder = new TempFolder();
        var sound = Capture(folder, muted: true);
        // Peak rather than RMS, since a short click would vanish in an average.
        Assert.True(sound.Peak < 0.001, $"peak {sound.Peak} while muted");
    }
}
