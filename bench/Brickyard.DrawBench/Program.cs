using Brickyard.DrawBench;
using Brickyard.Engine;
using Brickyard.Engine.Desktop;
using Brickyard.Engine.Storage;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework.Data;
using Brickyard.Game.State;

BenchOptions options;
try
{
    options = BenchOptions.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(BenchOptions.Usage);
    return 2;
}

var assets = AssetPaths.FindAssetsRoot();
var save = Directory.CreateTempSubdirectory("brickyard-drawbench-").FullName;
var store = new MemoryKeyValueStore();
string? result = null;
SoftwareRendererThreads.Prepare(options.Width, options.Height);
try
{
    using var game = new DesktopGame(new DesktopGameOptions
    {
        Width = options.Width,
        Height = options.Height,
        AssetsRoot = assets,
        FixedFrameTime = true,
        Audio = false,
    }, backends =>
    {
        backends.Renderer.CacheLayers = options.Cache;
        var host = new EngineHost(new EngineServices
        {
            AssetsRoot = backends.AssetsRoot,
            Renderer = backends.Renderer,
            Audio = backends.Audio,
            Textures = backends.Textures,
            Input = backends.Input,
            PersistentDataPath = save,
            DeviceId = "draw-bench",
            Seed = 1,
        });
        TextMetrics.Measurer = backends.Renderer;
        PersistentStore.Use(store);
        // A returning player on the fifth building with every vehicle out (no first-run guide).
        var p = new Player { mapLevel = 4, money = 1234 };
        p.trolleyLevel = p.snailCarLevel = p.sumppumpLevel = p.plantationLevel = 5;
        p.SaveData();
        GameBoot.Register(new GameOptions { Store = store });
        var director = new GameObject("DrawBenchDirector");
        EngineObject.DontDestroyOnLoad(director);
        var bench = director.AddComponent<BenchDirector>();
        bench.options = options;
        bench.renderer = backends.Renderer;
        bench.report = line => result = line;
        return host;
    });
    game.Run();
}
finally
{
    Directory.Delete(save, recursive: true);
}
if (result is null)
{
    Console.Error.WriteLine("the bench ended before it measured anything");
    return 1;
}
Console.WriteLine(result);
return 0;
