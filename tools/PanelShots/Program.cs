/*
 * Takes pictures of the game's panels at one or more window sizes. With several sizes it only
 * starts itself again, once per size and one after the other, and returns the highest exit code.
 * With one size it runs the game on a temporary save folder, hands the director the list of shots
 * and exits with 1 if a shot failed.
 */
using System.Diagnostics;
using System.Globalization;
using Brickyard.Engine;
using Brickyard.Engine.Desktop;
using Brickyard.Game.Platform;
using Brickyard.Game.Saving;
using Brickyard.Testing;
using Brickyard.Tools.GameWindow;
using Brickyard.Tools.PanelShots;

if (ToolCommandLine.Parse(args, ShotOptions.Parse, ShotOptions.Usage) is not { } options) return ToolCommandLine.UsageExit;
Directory.CreateDirectory(options.OutputDir);

if (options.Sizes.Count > 1)
{
    // One window per size: each size runs in a process of its own.
    var worst = 0;
    foreach (var (w, h) in options.Sizes)
    {
        var child = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // Run through the dotnet host, the process path is the host's, so the assembly has to be
        // the first argument.
        if (!Environment.ProcessPath!.EndsWith("PanelShots", StringComparison.Ordinal) && !Environment.ProcessPath.EndsWith("PanelShots.exe", StringComparison.Ordinal))
            child.ArgumentList.Add(typeof(Director).Assembly.Location);
        // The child gets exactly one --size, so it takes the single-window path below and starts
        // no children of its own.
        foreach (var a in new[] { "--out", options.OutputDir, "--size", FormattableString.Invariant($"{w}x{h}") }) child.ArgumentList.Add(a);
        if (options.Only is not null) { child.ArgumentList.Add("--only"); child.ArgumentList.Add(options.Only); }
        using var process = Process.Start(child)!;
        process.WaitForExit();
        worst = Math.Max(worst, process.ExitCode);
    }
    return worst;
}

var (width, height) = options.Sizes[0];
using var saveFolder = new TempSaveFolder("brickyard-panels-");
var save = saveFolder.Path;
const string device = "panel-shots";
// A real save file, so the saves panel has restore points to list.
var store = SaveStore.Open(save);
Director? director = null;
using (var game = new DesktopGame(new DesktopGameOptions
{
    Width = width,
    Height = height,
    AssetsRoot = AssetPaths.FindAssetsRoot(),
    FixedFrameTime = true,
    // Only makes the window draw off screen at its size; the director quits long before this frame.
    ScreenshotPath = Path.Combine(save, "unused.png"),
    Frames = int.MaxValue,
    Audio = false,
}, backends =>
{
    var host = WindowedGame.Start(backends, new WindowedGameSetup
    {
        SaveDir = save,
        DeviceId = device,
        Seed = 7,
        Store = store,
        Prepare = () => SampleData.Record().SaveData(),
        GameBackend = () =>
        {
            var backend = LocalGameBackend.InFolder(save);
            SampleData.Boards(backend, device);
            return backend;
        },
    }, out Director made);
    director = made;
    // The order matters: some shots leave their panel up for the next one. The name filter is
    // case-sensitive; "quiz-bank" keeps quiz-bank and quiz-bank-wrong.
    director.shots = ShotList.All().Concat(RewardShots.All()).Concat(SaveShots.All()).Where(s => options.Only is null || s.Name.Contains(options.Only, StringComparison.Ordinal)).ToList();
    director.frame = () => backends.Renderer.Target;
    director.outputDir = options.OutputDir;
    director.suffix = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
    return host;
}))
{
    game.Run();
}
// The game's using block has ended by now, and saveFolder is disposed only on return, so the store
// closes between the two.
store.Dispose();
if (director is null) return 1;
if (director.Failed.Count > 0)
{
    Console.Error.WriteLine("did not come up: " + string.Join(", ", director.Failed));
    return 1;
}
return 0;
