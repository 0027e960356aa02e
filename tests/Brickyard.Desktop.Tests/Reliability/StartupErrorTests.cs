/*
 * Starts the game's executable with bad paths, damaged assets or a blocked log file and checks how
 * it ends. The theory begins each case with working arguments and environment, spoils one thing,
 * and holds the run against that case's message and a set of shared rules. ShadowAssets builds the
 * assets folder with a bad font, which the process is pointed to through BRICKYARD_ASSETS. The
 * separate fact covers the milder outcome, where the game warns and carries on.
 */
using Brickyard.Desktop.Tests.Support;
using Brickyard.Engine;

namespace Brickyard.Desktop.Tests.Reliability;

/// <summary>Start-up errors end in one clear line (also in the log) and exit code 2, never a stack trace.</summary>
public sealed class StartupErrorTests
{
    /// <summary>
    /// The font names share the default branch of the switch and are handed on to ShadowAssets as
    /// the kind of damage. A new name needs its own branch, or it is run as a font case.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "empty save folder", "empty screenshot path", "screenshot under a file", "screenshot is a folder",
        "assets folder empty", "font cut short", "font missing", "font overwritten",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_start_that_cannot_go_on_says_why_in_one_line_and_exits_with_2(string what)
    {
        using var folder = new TempFolder();
        var save = folder.File("save");
        var shot = folder.File("x.png");
        var env = GameProcess.OnDisplay(null);
        string[] args = ["--screenshot", shot, "--save-dir", save];
        string expected;
        switch (what)
        {
            case "empty save folder": args = ["--screenshot", shot, "--save-dir", ""]; expected = "--save-dir needs a path"; break;
            case "empty screenshot path": args = ["--screenshot", "", "--save-dir", save]; expected = "--screenshot needs a path"; break;
            case "screenshot under a file":
                // A plain file stands where the picture's parent folder should be, so that folder
                // can neither be used nor created.
                File.WriteAllText(folder.File("file"), "x");
                args = ["--screenshot", Path.Combine(folder.File("file"), "x.png"), "--save-dir", save];
                expected = "cannot write the screenshot";
                break;
            case "screenshot is a folder":
                Directory.CreateDirectory(shot);
                expected = "cannot write the screenshot";
                break;
            case "assets folder empty":
                env["BRICKYARD_ASSETS"] = Directory.CreateDirectory(folder.File("assets")).FullName;
                expected = "holds no assets";
                break;
            default:
                env["BRICKYARD_ASSETS"] = ShadowAssets(folder.File("assets"), what);
                expected = what == "font missing" ? "the file is missing" : "cannot be used";
                break;
        }

        var run = GameProcess.Run(args, env);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expected, run.Stderr);
        // Stack trace lines in .NET begin with "   at ", so this catches a trace on either stream.
        Assert.DoesNotContain("   at ", run.Stderr + run.Stdout);
        Assert.DoesNotContain("Exception", run.Stderr + run.Stdout);
        // Both empty paths are turned down as arguments, so these cases are not held to a single
        // line or a log entry.
        if (what != "empty save folder" && what != "empty screenshot path")
        {
            var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            Assert.Contains(line, File.ReadAllText(Path.Combine(save, "brickyard.log")));
        }
        // An empty file at the path is tolerated, only content counts as a picture. File.Exists
        // comes first because Length throws for a missing file, and it is false for the case with
        // a folder there.
        Assert.False(File.Exists(shot) && new FileInfo(shot).Length > 0, "a picture was written after all");
        Assert.Empty(Directory.Exists(save) ? Directory.GetFiles(save, ".write-test-*") : []);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_game_running_with_a_warning()
    {
        using var folder = new TempFolder();
        // A folder takes the log's name, so opening the log as a file fails while the save folder
        // itself stays writable.
        Directory.CreateDirectory(folder.File("brickyard.log"));

        var run = GameProcess.Run(["--screenshot", folder.File("x.png"), "--save-dir", folder.Path], GameProcess.OnDisplay(null));

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains("the log file cannot be opened", run.Stderr);
        Assert.True(File.Exists(folder.File("x.png")));
    }

    // The game's assets with the fonts folder replaced by a damaged one (everything else linked, not copied).
    private static string ShadowAssets(string path, string damage)
    {
        var real = AssetPaths.FindAssetsRoot();
        Directory.CreateDirectory(path);
        foreach (var dir in Directory.GetDirectories(real))
            if (Path.GetFileName(dir) != "fonts") Directory.CreateSymbolicLink(Path.Combine(path, Path.GetFileName(dir)), dir);
        var fonts = Directory.CreateDirectory(Path.Combine(path, "fonts")).FullName;
        foreach (var font in Directory.GetFiles(Path.Combine(real, "fonts"), "*.ttf"))
        {
            var target = Path.Combine(fonts, Path.GetFileName(font));
            var regular = Path.GetFileName(font).Contains("Regular");
            // Only fonts with "Regular" in their name are damaged, the others are linked intact.
            if (!regular) { File.CreateSymbolicLink(target, font); continue; }
            var bytes = File.ReadAllBytes(font);
            // "font missing" matches no case: nothing is written to the target, and that is what
            // makes the font missing.
            switch (damage)
            {
                case "font cut short": File.WriteAllBytes(target, bytes[..5000]); break;
                // The first four bytes stay, so the file still opens with its font signature and
                // goes wrong only in the 4000 bytes after it.
                case "font overwritten": File.WriteAllBytes(target, [.. bytes[..4], .. Enumerable.Repeat((byte)0xFF, 4000)]); break;
            }
        }
        return path;
    }
}
