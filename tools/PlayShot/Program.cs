/*
 * Runs the game for a fixed number of frames and writes one picture of it. The plan from the
 * command line sets window, length and output, an in-memory store holds the save, and the director
 * taps the title and fills the building. Unless a new game is asked for, a returning player's
 * record is saved through Prepare.
 */
using Brickyard.Engine;
using Brickyard.Engine.Desktop;
using Brickyard.Engine.Storage;
using Brickyard.Game.State;
using Brickyard.Testing;
using Brickyard.Tools.GameWindow;
using Brickyard.Tools.PlayShot;

if (ToolCommandLine.Parse(args, ShotPlan.Parse, ShotPlan.Usage) is not { } plan) return ToolCommandLine.UsageExit;

using var save = new TempSaveFolder("brickyard-shot-");
var store = new MemoryKeyValueStore();
using var game = new DesktopGame(new DesktopGameOptions
{
    Width = plan.Width,
    Height = plan.Height,
    AssetsRoot = AssetPaths.FindAssetsRoot(),
    FixedFrameTime = true,
    ScreenshotPath = plan.Output,
    Frames = plan.Frames,
    Audio = false,
}, backends =>
{
    var host = WindowedGame.Start(backends, new WindowedGameSetup
    {
        SaveDir = save.Path,
        DeviceId = "play-shot",
        Store = store,
        Prepare = plan.NewGame ? null : () =>
        {
            // A returning player: the record exists, with the vehicles of the level filled half way.
            var p = new Player { mapLevel = plan.MapLevel, perclick = 40 * (plan.MapLevel + 1), money = 1234 };
            p.trolleyCapacity = 120;
            p.snailBuggyCapacity = 60;
            p.waterPumpCapacity = 200;
            p.plantationCapacity = 30;
            p.SaveData();
        },
    }, out Director director);
    // The director reads the plan in its Update, so it has to be set before the game runs.
    director.plan = plan;
    return host;
});
game.Run();
Console.WriteLine("wrote " + plan.Output);
return game.ExitCode;
