/*
 * Turns the command line into absolute folders and flags for one run. Parse first collects all
 * arguments and fills in the defaults afterwards, so the order of the options does not matter.
 * Problems are thrown as ArtGenException with a message meant for the user. When ShowHelp is set
 * the folders are still empty strings, so a caller has to look at it before using them.
 */
namespace Brickyard.Tools.ArtGen.Cli;

/// <summary>Command-line options; every folder defaults to its place in the repository.</summary>
public sealed class ArtGenOptions
{
    /// <summary>
    /// Kept by hand beside the switch in Parse: an option added there appears in the help only when
    /// it is added here too.
    /// </summary>
    public const string Usage =
        """
        ArtGen: rasterises tools/art/**/*.svg into assets/sprites and writes assets/sprites/manifest.json.

          --repo DIR     repository root (default: the folder above holding Brickyard.slnx)
          --art DIR      SVG sources (default: REPO/tools/art)
          --out DIR      sprite output (default: REPO/assets/sprites)
          --fonts DIR    font folder (default: REPO/assets/fonts)
          --sheet DIR    write contact sheets into DIR/brickyard-contact-sheet
          --no-sheet     skip the contact sheet
          --sheet-only P put only sprites whose path starts with P on the sheet (repeatable)
          --check        render in memory only; exit 1 if any PNG or the manifest would change
          --help         this text
        """;

    public string RepoRoot { get; private set; } = "";
    public string ArtDir { get; private set; } = "";
    public string OutDir { get; private set; } = "";
    public string FontDir { get; private set; } = "";
    /// <summary>
    /// Null means no contact sheet, and ArtGenRun then does not create one.
    /// </summary>
    public string? SheetDir { get; private set; }
    public List<string> SheetPrefixes { get; } = [];
    public bool Check { get; private set; }
    public bool ShowHelp { get; private set; }

    public static ArtGenOptions Parse(IReadOnlyList<string> args)
    {
        var o = new ArtGenOptions();
        string? repo = null, art = null, output = null, fonts = null, sheet = null;
        var noSheet = false;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // A folder option given twice keeps its last value, whereas each --sheet-only adds
            // another prefix.
            switch (a)
            {
                case "--repo": repo = Value(args, ref i, a); break;
                case "--art": art = Value(args, ref i, a); break;
                case "--out": output = Value(args, ref i, a); break;
                case "--fonts": fonts = Value(args, ref i, a); break;
                case "--sheet": sheet = Value(args, ref i, a); break;
                case "--no-sheet": noSheet = true; break;
                case "--sheet-only": o.SheetPrefixes.Add(Value(args, ref i, a)); break;
                case "--check": o.Check = true; break;
                case "--help" or "-h": o.ShowHelp = true; break;
                default: throw new ArtGenException($"unknown option '{a}' (try --help)");
            }
        }
        // Returns before any folder is looked up, so help works outside the repository as well.
        if (o.ShowHelp) return o;

        // Tries --repo, then the folders above the current one, then those above the program
        // itself. A root is required even when the art, output and font folders are all given.
        o.RepoRoot = Path.GetFullPath(repo ?? RepositoryLocator.FindFrom(Directory.GetCurrentDirectory())
            ?? RepositoryLocator.FindFrom(AppContext.BaseDirectory)
            ?? throw new ArtGenException("no Brickyard.slnx above the current folder; pass --repo"));
        // A relative folder from the command line is resolved against the current folder, not the
        // repository root; only the defaults build on the root.
        o.ArtDir = Path.GetFullPath(art ?? Path.Combine(o.RepoRoot, "tools", "art"));
        o.OutDir = Path.GetFullPath(output ?? Path.Combine(o.RepoRoot, "assets", "sprites"));
        o.FontDir = Path.GetFullPath(fonts ?? Path.Combine(o.RepoRoot, "assets", "fonts"));
        // A check run writes nothing, the contact sheet included.
        o.SheetDir = noSheet || o.Check ? null : Path.GetFullPath(sheet ?? Path.GetTempPath());
        // Only the art folder has to exist in advance for Parse to succeed. The output folder is
        // created when the first file is written.
        if (!Directory.Exists(o.ArtDir)) throw new ArtGenException($"art folder not found: {o.ArtDir}");
        return o;
    }

    /// <summary>
    /// Moves the caller's index on to the value, so the loop does not read it as an option. With
    /// "--art x --check" and i = 0 it returns "x" and leaves i = 1, and the loop goes on with
    /// "--check".
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string name)
    {
        if (i + 1 >= args.Count) throw new ArtGenException($"{name} needs a value");
        return args[++i];
    }
}
