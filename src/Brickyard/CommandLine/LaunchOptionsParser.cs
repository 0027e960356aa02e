/*
 * Builds one LaunchOptions from the argument list, left to right. Each recognised option replaces
 * the running options with a changed copy, and the local value readers move the loop index past
 * the argument they use. Rules about combinations are checked after the loop, so the order of
 * options does not matter. Bad input leaves as a UsageException, which Launcher.Run prints with
 * the usage text before returning its usage exit code.
 */
using System.Globalization;

namespace Brickyard.CommandLine;

/// <summary>Parses the command line. Unknown options, missing or malformed values are usage errors.</summary>
public static class LaunchOptionsParser
{
    public const string Usage = """
        usage: Brickyard [options]

          --screenshot PATH   run the frames (see --frames), write the window as a PNG file, exit
          --frames N          number of frames to run, each 1/60 s of game time (default 1 with --screenshot);
                              without --screenshot the game exits after them
          --size WxH          window size in pixels (default 540x960)
          --save-dir DIR      where the saved game and the log live
                              (default $XDG_DATA_HOME/Brickyard or ~/.local/share/Brickyard)
          --seed N            seed of the game's random numbers
          --demo              show the renderer's demonstration scene instead of the game
          --tap-at N          tap the middle of the picture at frame N (may be repeated), e.g. to start
                              the game from the title before a screenshot
          --audio-probe FILE  play a WAV/OGG file through the sound device until it ends, then exit
          --mute              with --audio-probe: play it muted
          --export-save FILE  write the saved game to FILE (one self-checking file), then exit
          --import-save FILE  check FILE and make its saved game the current one, then exit;
                              the save it replaces is kept as a restore point
          --sound-check MUSIC play that building music and the brick tap through the game's audio manager
                              for 3 s of real time, then exit
          -h, --help          show this text

        Keys: F11 toggles full screen.
        """;

    /// <summary>
    /// An empty list gives the default options. A repeated option overwrites its earlier value,
    /// except --tap-at, which adds to the list. --help does not end the parsing, so a later unknown
    /// option still throws.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                // A next argument that starts with two dashes counts as a missing value, so
                // "--screenshot --demo" fails instead of writing a picture named --demo. A single
                // dash passes, which lets "--seed -5" work.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{arg} needs a value");
                // Moves the loop's own index: with the option at 2 this returns argument 3, and
                // the loop goes on at 4.
                return args[++i];
            }
            string PathValue()
            {
                var path = Value();
                return string.IsNullOrWhiteSpace(path) ? throw new UsageException($"{arg} needs a path, not an empty one") : path;
            }
            options = arg switch
            {
                "-h" or "--help" => options with { Help = true },
                "--screenshot" => options with { ScreenshotPath = PathValue() },
                "--frames" => options with { Frames = Positive(arg, Value()) },
                "--save-dir" => options with { SaveDir = PathValue() },
                "--seed" => options with { Seed = Integer(arg, Value()) },
                "--size" => WithSize(options, Value()),
                "--audio-probe" => options with { AudioProbe = PathValue() },
                "--mute" => options with { Mute = true },
                "--sound-check" => options with { SoundCheck = Value() },
                "--demo" => options with { Demo = true },
                "--export-save" => options with { ExportSave = Value() },
                "--import-save" => options with { ImportSave = Value() },
                "--tap-at" => options with { TapFrames = [.. options.TapFrames, Positive(arg, Value())] },
                _ => throw new UsageException($"unknown option: {arg}"),
            };
        }
        if (options.Mute && options.AudioProbe is null) throw new UsageException("--mute goes with --audio-probe");
        if (options.AudioProbe is not null && options.FixedFrameTime)
            throw new UsageException("--audio-probe runs in real time: leave out --screenshot and --frames");
        // SaveCommands.Run looks at the export first, so with both set the import would be dropped
        // without a word.
        if (options.ExportSave is not null && options.ImportSave is not null)
            throw new UsageException("--export-save and --import-save go one at a time");
        // Launcher.Run returns straight after a transfer, before any window or sound exists, so
        // these options would have no effect.
        if (options.IsSaveTransfer && (options.ScreenshotPath is not null || options.Frames is not null || options.AudioProbe is not null
                                       || options.SoundCheck is not null || options.Demo || options.TapFrames.Count > 0))
            throw new UsageException("--export-save and --import-save only go with --save-dir");
        return options;
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, whatever the system's language: "-5" passes,
    /// while "1.5", " 5" and 2147483648 (past the int range) throw.
    /// </summary>
    private static int Integer(string option, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new UsageException($"{option} needs a whole number, not '{text}'");

    /// <summary>
    /// Text that is no number fails in Integer, zero and below fail here. Frames count from 1:
    /// ScriptedTaps compares with framesRun() + 1, so a tap at 0 would not come.
    /// </summary>
    private static int Positive(string option, string text)
    {
        var n = Integer(option, text);
        return n >= 1 ? n : throw new UsageException($"{option} needs a number of at least 1, not '{text}'");
    }

    private static LaunchOptions WithSize(LaunchOptions options, string text)
    {
        // "540X960" gives two parts; "540" gives one and "1x2x3" three, and both fall through to
        // the error.
        var parts = text.Split('x', 'X');
        // The count is tested first because the next conditions index the parts. Only bare digits
        // parse, so "+540x960" and "x960" are refused. SizeGiven is set even for the default size,
        // and makes Launcher leave the remembered window placement alone.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 8192 && h is >= 64 and <= 8192)
            return options with { Width = w, Height = h, SizeGiven = true };
        throw new UsageException($"--size needs WIDTHxHEIGHT between 64 and 8192, not '{text}'");
    }
}
