/*
 * Turns the command line into the settings of a panel run, throwing ArgumentException for unknown
 * options, missing values and windows that are too small.
 */
using Brickyard.Tools.GameWindow;

namespace Brickyard.Tools.PanelShots;

/// <summary>Where the pictures go and at which window sizes they are taken.</summary>
public sealed record ShotOptions(string OutputDir, IReadOnlyList<(int Width, int Height)> Sizes, string? Only)
{
    public const string Usage = """
        usage: PanelShots --out DIR [--size WxH]... [--only NAME]

        Starts the game in a window with a prepared returning player (several buildings finished, some
        investments, a few other players on the boards), taps the title and shows every dialog and panel
        the way its caller does, writing DIR/<panel>-<W>x<H>.png of the window for each.
        Sizes default to 540x960 and 1280x800 (letterboxed). --only keeps the shots whose name contains NAME.
        """;

    public static ShotOptions Parse(string[] args)
    {
        string? output = null, only = null;
        var sizes = new List<(int, int)>();
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop does not read it as an option. When nothing
            // follows, i has not moved yet and the message names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--out": output = Next(); break;
                case "--only": only = Next(); break;
                case "--size": sizes.Add(ToolCommandLine.Size(Next())); break;
                default: throw new ArgumentException("unknown option " + args[i]);
            }
        }
        if (output is null) throw new ArgumentException("--out is needed");
        // The defaults apply only if no --size was given; being two, they make the program start
        // one process per size.
        if (sizes.Count == 0) sizes.AddRange([(540, 960), (1280, 800)]);
        // Checked after the defaults are in; 64 itself is allowed.
        if (sizes.Any(s => s.Item1 < 64 || s.Item2 < 64)) throw new ArgumentException("a window is at least 64x64");
        return new ShotOptions(Path.GetFullPath(output), sizes, only);
    }
}
