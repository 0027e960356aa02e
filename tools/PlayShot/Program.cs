using Brickyard.Engine;
using Brickyard.Engine.Desktop;
using Brickyard.Engine.Storage;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework.Data;
using Brickyard.Game.State;
using Brickyard.Tools.PlayShot;

ShotPlan plan;
try
{
    plan = ShotPlan.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(ShotPlan.Usage);
    return 2;
}

var assets = AssetPaths.FindAssetsRoot();
var save = Directory.CreateTempSubdirectory("brickyard-shot-").FullName;
var store = new MemoryKeyValueStore();
using var game = new DesktopGame(new DesktopGameOptions
{
    Width = plan.Width,
    Height = plan.Height,
    AssetsRoot = assets,
    FixedFrameTime = true,
    ScreenshotPath = plan.Output,
    Frames = plan.Frames,
    Audio = false,
}, backends =>
{
    var host = new EngineHost(new EngineServices
    {
        AssetsRoot = backends.AssetsRoot,
        Renderer = backends.Renderer,
        Snapshots = backends.Snapshots,
        Audio = backends.Audio,
        Textures = backends.Textures,
        Input = backends.Input,
        PersistentDataPath = save,
        DeviceId = "play-shot",
        Seed = 1,
    });
    TextMetrics.Measurer = backends.Renderer;
    PersistentStore.Use(store);
    if (!plan.NewGame)
    {
        // A returning player: the record exists, with the vehicles of the level filled half way.
        var p = new Player { mapLevel = plan.MapLevel, perclick = 40 * (plan.MapLevel + 1), money = 1234 };
        p.trolleyCapacity = 120;
        p.snailBuggyCapacity = 60;
        p.waterPumpCapacity = 200;
        p.plantationCapacity = 30;
        p.SaveData();
    }
    GameBoot.Register(new GameOptions { Store = store });
    var director = new GameObject("PlayShotDirector");
    EngineObject.DontDestroyOnLoad(director);
    director.AddComponent<Director>().plan = plan;
    return host;
});
game.Run();
Console.WriteLine("wrote " + plan.Output);
return game.ExitCode;
