using System.Diagnostics;
using System.Globalization;
using Brickyard.Engine.Storage;
using Brickyard.Game.Economy;
using Brickyard.Testing;

namespace Brickyard.CrashChild;

/// <summary>
/// Starts the game headless on a save folder and plays until it is killed (or a time limit passes, so a
/// child left behind by a dead parent still ends): real taps on the bricks, and every frame a save that
/// changes keys spread over the whole record, so a half-written save would show.
/// </summary>
public static class PlayUntilKilled
{
    public static int Run(string[] args)
    {
        if (args.Length != 3)
        {
            Console.Error.WriteLine("usage: Brickyard.CrashChild SAVE_DIR SEED SECONDS");
            return 2;
        }
        var saveDir = args[0];
        var seed = int.Parse(args[1], CultureInfo.InvariantCulture);
        var limit = TimeSpan.FromSeconds(double.Parse(args[2], CultureInfo.InvariantCulture));
        var clock = Stopwatch.StartNew();
        var output = Console.Out;

        var store = new ReportingStore(new SqliteKeyValueStore(Path.Combine(saveDir, "save.db")), output);
        using var game = GameHarness.Start(new HarnessOptions { SaveDir = saveDir, Seed = seed, Store = store });
        output.WriteLine(SaveReport.ReadyLine);
        game.Click("PanelClick");
        if (!game.StepUntil(() => game.Panel<GamePlayPanel>() is not null, 600))
        {
            Console.Error.WriteLine("the play panel did not come up");
            return 1;
        }
        output.WriteLine(SaveReport.PlayingLine);

        var turn = 0;
        while (clock.Elapsed < limit)
        {
            turn++;
            game.Click("BtnClick");
            var p = game.Player;
            // First, middle and last keys of the save order change together.
            p.playerName = "玩家" + (turn % 1000).ToString(CultureInfo.InvariantCulture);
            p.moneySec = turn;
            p.projectAllProgress = turn % 100;
            p.money += 0.5f;
            p.autoclickRewardTime = (turn % 60) * 0.25f;
            p.SaveData();
        }
        return 0;
    }
}
