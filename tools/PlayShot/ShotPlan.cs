/*
 * Parses the command line into the plan for a single picture. Program takes the window, the frame
 * count and the player's record from it, and the director times its taps and the filling of the
 * building backwards from Frames.
 */
using System.Globalization;
using Brickyard.Tools.GameWindow;

namespace Brickyard.Tools.PlayShot;

/// <summary>What to photograph: a returning player on a map level with the building filled that far.</summary>
public sealed record ShotPlan(string Output, int MapLevel, float Fill, bool AllImages, bool NewGame, int Frames, int Width, int Height, int Taps = 0, bool Harvest = false,
    bool Celebrate = false, bool Boosts = false, bool SheepWait = false, int CelebrateFrames = 40)
{
    public const string Usage = """
        usage: PlayShot --out PNG [--level 0..9] [--fill 0..1] [--all-images] [--new-game] [--frames N] [--size WxH]
                        [--taps N] [--harvest] [--celebrate [--celebrate-for N]] [--boosts] [--sheep-wait]

        Starts the game in a window, taps the title, gives the player the building's materials up to the
        fill fraction (a returning player unless --new-game), lets the building grow and writes the
        window as a PNG. --all-images shows every structure image (a finished building without its dialog).
        --taps N taps the brick pile N times, the last a few frames before the picture (its effects in the
        air); --harvest also harvests every vehicle with the last tap. --celebrate fills the building
        (use --fill 1) 40 frames before the picture (--celebrate-for N: N frames; 120 shows the dialog come
        in), so it shows the completion celebration; --boosts starts
        the automatic tapping, the doubled taps and the tripled production; --sheep-wait takes the
        sheep's gift 100 s earlier and taps the sheep just before the picture.
        """;

    /// <summary>
    /// Options may come in any order, and a repeated one replaces the earlier value. A missing
    /// --out, an unknown option or a level outside 0 to 9 throws ArgumentException.
    /// </summary>
    public static ShotPlan Parse(string[] args)
    {
        string? output = null;
        int level = 0, frames = 240, width = 540, height = 960;
        float fill = 0;
        bool all = false, fresh = false, harvest = false, celebrate = false, boosts = false, sheepWait = false;
        // With 3 taps and 240 frames the director taps at frames 214, 220 and 226, the last 14
        // frames before the picture.
        var taps = 0;
        // Counted back from the end: with 240 frames the building is filled no earlier than frame
        // 200. It has no effect unless celebrate is set.
        var celebrateFrames = 40;
        for (var i = 0; i < args.Length; i++)
        {
            // Steps over the value it returns; if there is none, i still points at the option,
            // which the message then names.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--out": output = Next(); break;
                case "--level": level = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                // The invariant culture reads 0.5 as a half whatever the system's decimal sign is.
                case "--fill": fill = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--all-images": all = true; break;
                case "--new-game": fresh = true; break;
                case "--taps": taps = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--harvest": harvest = true; break;
                case "--celebrate": celebrate = true; break;
                // Turns the celebration on as well, so --celebrate need not be given with it.
                case "--celebrate-for": celebrate = true; celebrateFrames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--boosts": boosts = true; break;
                case "--sheep-wait": sheepWait = true; break;
                case "--frames": frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--size": (width, height) = ToolCommandLine.Size(Next()); break;
                default: throw new ArgumentException("unknown option " + args[i]);
            }
        }
        if (output is null) throw new ArgumentException("--out is needed");
        if (level is < 0 or > 9) throw new ArgumentException("--level is 0 to 9");
        // A fill out of range is pulled to the nearest end, 1.5 becoming 1, whereas a level out of
        // range was refused above.
        return new ShotPlan(Path.GetFullPath(output), level, Math.Clamp(fill, 0, 1), all, fresh, frames, width, height, taps, harvest, celebrate, boosts, sheepWait, celebrateFrames);
    }
}
