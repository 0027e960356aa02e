/*
 * Opens the game in a window on an in-memory store, lets a director measure it and prints the line
 * it reports. The start callback seeds a player and wires up the director, then Run lasts until
 * the game ends. The exit code is 0 with a result, 1 without one, and the usage code when parsing
 * gives no options.
 */
using Brickyard.DrawBench;
using Brickyard.Engine;
using Brickyard.Engine.Desktop;
using Brickyard.Engine.Storage;
using Brickyard.Game.State;
using Brickyard.Testing;
using Brickyard.Tools.GameWindow;

if (ToolCommandLine.Parse(args, BenchOptions.Parse, BenchOptions.Usage) is not { } options) return ToolCommandLine.UsageExit;

string? result = null;
SoftwareRendererThreads.Prepare(options.Width, options.Height);
using (var save = new TempSaveFolder("brickyard-drawbench-"))
{
    var store = new MemoryKeyValueStore();
    using var game = new DesktopGame(new DesktopGameOptions
    {
        Width = options.Width,
        Height = options.Height,
        AssetsRoot = AssetPaths.FindAssetsRoot(),
        FixedFrameTime = true,
        Audio = false,
    }, backends =>
    {
        backends.Renderer.CacheLayers = options.Cache;
        var host = WindowedGame.Start(backends, new WindowedGameSetup
        {
            SaveDir = save.Path,
            DeviceId = "draw-bench",
            Store = store,
            Prepare = () =>
            {
                // A returning player on the fifth building with every vehicle out (no first-run guide).
                var p = new Player { mapLevel = 4, money = 1234 };
                p.trolleyLevel = p.snailCarLevel = p.sumppumpLevel = p.plantationLevel = 5;
                p.SaveData();
            },
        }, out BenchDirector bench);
        // Start hands the director back already created, so its fields are filled here, before the
        // host is returned to the game.
        bench.options = options;
        bench.renderer = backends.Renderer;
        // Keeps the line until the window is gone; if result is still null then, no measurement
        // was completed.
        bench.report = line => result = line;
        return host;
    });
    game.Run();
}
if (result is null)
{
    Console.Error.WriteLine("the bench ended before it measured anything");
    return 1;
}
Console.WriteLine(result);
return 0;
