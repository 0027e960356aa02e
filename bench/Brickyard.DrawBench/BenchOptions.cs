/*
 * Turns the bench's command line into one set of options and holds the usage text that goes with
 * it. Parse starts from defaults and walks the arguments once, a later option overriding an
 * earlier one. Unknown options, missing values and contradictory choices throw ArgumentException,
 * so a returned record has passed those checks.
 */
using System.Globalization;
using Brickyard.Tools.GameWindow;

namespace Brickyard.DrawBench;

/// <summary>What to measure: the idle title, the idle or the busy play screen, at a window size, with or without kept pictures.</summary>
public sealed record BenchOptions(bool Busy, int Width, int Height, int WarmFrames, int Frames, bool Cache, bool Title = false)
{
    public const string Usage = """
        usage: Brickyard.DrawBench [--busy | --title] [--size WxH] [--warm N] [--frames N] [--no-cache]

        Opens the game in a window (run it under xvfb-run for Mesa's software GL), taps the title, sets up
        the play screen (idle: a returning player left alone; busy: taps on the bricks five times a second,
        harvests every ten seconds, two boosts, the call's cool-down and 100 floating texts; --title stays
        on the title with its breathing hint), draws --warm frames, then measures --frames drawn frames:
        CPU time of the whole process (every thread, the GL driver's too) and wall time per drawn frame. Each frame steps 1/60 s of game time and is drawn (only
        what changed, where the window keeps its last picture; BRICKYARD_DRAW_IN_PART=0 draws it whole).
        """;

    public static BenchOptions Parse(string[] args)
    {
        bool busy = false, cache = true, title = false;
        // At 1/60 s a frame, the defaults are 5 s of game time to warm up and 20 s measured.
        int width = 540, height = 960, warm = 300, frames = 1200;
        for (var i = 0; i < args.Length; i++)
        {
            // Takes the argument after the current option and moves the loop index onto it, so the
            // loop does not read the value as an option. For "--warm 50" at index 0 it returns
            // "50" and leaves i at 1.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--busy": busy = true; break;
                case "--title": title = true; break;
                case "--no-cache": cache = false; break;
                case "--warm": warm = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--frames": frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--size": (width, height) = ToolCommandLine.Size(Next()); break;
                default: throw new ArgumentException("unknown option " + args[i]);
            }
        }
        // The report divides by the number of frames, so zero is refused here.
        if (frames < 1 || warm < 0) throw new ArgumentException("--frames must be positive and --warm not negative");
        if (busy && title) throw new ArgumentException("--busy and --title are two different screens");
        return new BenchOptions(busy, width, height, warm, frames, cache, title);
    }
}
