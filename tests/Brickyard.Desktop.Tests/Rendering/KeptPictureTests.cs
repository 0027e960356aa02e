using System.Text.RegularExpressions;
using Brickyard.Desktop.Tests.Support;
using Brickyard.Engine.Storage;
using Brickyard.Game.Saving;
using Xunit.Abstractions;

namespace Brickyard.Desktop.Tests.Rendering;

/// <summary>
/// The drawing shortcuts change nothing on screen: layers drawn from their kept pictures look as when
/// drawn directly, a frame at 30 frames a second shows what one at 60 shows at the same game time, and a
/// window whose frames drew only what changed shows what a frame drawn whole shows.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed partial class KeptPictureTests(XvfbDisplay display, ITestOutputHelper output)
{
    // Rounding of two blends against one may move a channel by a step or two.
    private const int Tolerance = 3;

    [GeneratedRegex(@"screenshot frame: .* (\d+) pictures.*")]
    private static partial Regex PicturesLine();

    [GeneratedRegex(@"frames drawn \d+ shown \d+ in part (\d+)")]
    private static partial Regex InPartLine();

    /// <summary>A returning player's save (no first-run guide), made by a short counted run.</summary>
    private static string ReturningPlayer(TempFolder folder, string display)
    {
        var save = folder.File("made");
        var made = GameProcess.Run(["--frames", "30", "--save-dir", save, "--seed", "1"], GameProcess.OnDisplay(display));
        Assert.Equal(0, made.ExitCode);
        return Path.Combine(save, SaveStore.FileName);
    }

    /// <summary>A copy of the save in a folder of its own, with the frame rate chosen when given.</summary>
    private static string CopyOf(string saveFile, TempFolder folder, string name, int? frameRate = null)
    {
        var dir = folder.File(name);
        Directory.CreateDirectory(dir);
        File.Copy(saveFile, Path.Combine(dir, SaveStore.FileName));
        if (frameRate is { } rate)
        {
            using var store = new SqliteKeyValueStore(Path.Combine(dir, SaveStore.FileName));
            store.SetInt("FrameRate", rate);
            store.Flush();
        }
        return dir;
    }

    private (Picture picture, int pictures) Shoot(string save, string png, bool cache, params string[] extra) =>
        Shoot(save, png, cache, fromWindow: false, extra).shot;

    private ((Picture picture, int pictures) shot, int framesInPart, bool shotInPart) Shoot(string save, string png, bool cache, bool fromWindow, params string[] extra)
    {
        var environment = GameProcess.OnDisplay(display.Name);
        environment["BRICKYARD_DRAW_CACHE"] = cache ? "1" : "0";
        environment["BRICKYARD_SHOT_FROM_WINDOW"] = fromWindow ? "1" : "0";
        environment["BRICKYARD_FRAME_LOG"] = "1";
        var args = new List<string> { "--screenshot", png, "--size", "540x960", "--save-dir", save, "--seed", "1" };
        args.AddRange(extra);
        var run = GameProcess.Run(args, environment);
        output.WriteLine(run.ToString());
        Assert.Equal(0, run.ExitCode);
        var line = PicturesLine().Match(run.Stdout);
        Assert.True(line.Success, "no screenshot frame line");
        var inPart = InPartLine().Matches(run.Stdout).LastOrDefault();
        return ((Picture.Load(png), Number(line.Groups[1].Value)), inPart is null ? 0 : Number(inPart.Groups[1].Value),
            line.Value.EndsWith("drawn in part", StringComparison.Ordinal));
    }

    private static int Number(string digits) => int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);

    [WindowTheory]
    [InlineData("title", new[] { "--frames", "300" })]
    [InlineData("play", new[] { "--frames", "400", "--tap-at", "120" })]
    public void Layers_drawn_from_kept_pictures_match_the_direct_drawing_at_60_and_30_frames_a_second(string screen, string[] frames)
    {
        var name = display.Name ?? throw new InvalidOperationException("no display");
        using var folder = new TempFolder();
        var made = ReturningPlayer(folder, name);
        var direct = CopyOf(made, folder, "direct");
        var at60 = CopyOf(made, folder, "at60");
        var at30 = CopyOf(made, folder, "at30", frameRate: 30);

        var (plain, none) = Shoot(direct, folder.File("direct.png"), cache: false, frames);
        var (kept, used) = Shoot(at60, folder.File("kept.png"), cache: true, frames);
        var (half, usedAt30) = Shoot(at30, folder.File("kept30.png"), cache: true, frames);

        Assert.Equal(0, none);
        // The comparison means something only if pictures were drawn.
        Assert.True(used >= 1, $"the {screen} screen drew no kept picture");
        Assert.True(usedAt30 >= 1, $"the {screen} screen at 30 frames a second drew no kept picture");
        Assert.True(plain.DistinctColours() > 200, "the direct drawing is (nearly) flat");
        var differing = kept.PixelsDifferingFrom(plain, Tolerance);
        var differing30 = half.PixelsDifferingFrom(plain, Tolerance);
        output.WriteLine($"{screen}: {differing} pixels differ with pictures, {differing30} at 30 frames a second");
        Assert.Equal(0, differing);
        Assert.Equal(0, differing30);
    }

    [WindowTheory]
    [InlineData("title", new[] { "--frames", "300" })]
    [InlineData("play", new[] { "--frames", "400", "--tap-at", "120" })]
    public void A_window_drawn_only_where_frames_changed_shows_the_whole_drawing(string screen, string[] frames)
    {
        var name = display.Name ?? throw new InvalidOperationException("no display");
        using var folder = new TempFolder();
        var made = ReturningPlayer(folder, name);
        var (plain, _) = Shoot(CopyOf(made, folder, "whole"), folder.File("whole.png"), cache: false, frames);
        var ((window, _), inPart, shotInPart) = Shoot(CopyOf(made, folder, "window"), folder.File("window.png"), cache: true, fromWindow: true, frames);

        // Mesa's software renderer keeps the window's picture: most of these frames drew only their changes.
        Assert.True(inPart > 50, $"only {inPart} frames of the {screen} screen were drawn in part");
        Assert.True(shotInPart, "the frame compared was drawn whole");
        var differing = window.PixelsDifferingFrom(plain, Tolerance);
        output.WriteLine($"{screen}: {inPart} frames drawn in part, {differing} pixels differ from the whole drawing");
        Assert.Equal(0, differing);
    }
}
