using System.Diagnostics;
using System.Globalization;
using Brickyard.Engine.Storage;
using Brickyard.Game.Framework.Data;
using Brickyard.Game.Play;
using Brickyard.Game.Saving;
using Brickyard.Game.State;
using Brickyard.Testing;

namespace Brickyard.CrashChild;

/// <summary>
/// Starts the game headless on a save folder and plays until it is killed (or a time limit passes, so a
/// child left behind by a dead parent still ends): real taps on the bricks, and every frame a save that
/// changes keys spread over the whole record, so a half-written save would show. Every few turns it
/// also makes a restore point, exports the save or imports its last export, each said before and after.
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

        var saved = new SqliteKeyValueStore(Path.Combine(saveDir, SaveStore.FileName));
        var stall = new StallingTable(microseconds: 2000);
        saved.Attach(stall);
        var store = new ReportingStore(saved, output, stall);
        using var game = GameHarness.Start(new HarnessOptions { SaveDir = saveDir, Seed = seed, Store = store });
        output.WriteLine(SaveReport.ReadyLine);
        game.Click("PanelClick");
        if (!game.StepUntil(() => game.Panel<GamePlayPanel>() is not null, 600))
        {
            Console.Error.WriteLine("the play panel did not come up");
            return 1;
        }
        output.WriteLine(SaveReport.PlayingLine);

        var transfer = SaveKeeper.Instance!.Transfer!;
        var exportPath = Path.Combine(saveDir, "export.db");
        var turn = 0;
        while (clock.Elapsed < limit)
        {
            turn++;
            if (turn % 8 == 0) TransferStep(game, transfer, exportPath, turn / 8, output);
            game.Click(GamePlayPanelControls.BtnClick);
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

    private static void TransferStep(GameHarness game, SaveTransfer transfer, string exportPath, int step, TextWriter output)
    {
        switch (step % 4)
        {
            case 0:
                Announce(output, SaveReport.PointOperation, () => transfer.KeepCurrent());
                break;
            case 1:
                // The background maker, as the game uses it; it may still be copying when the kill comes.
                SaveKeeper.Instance!.Worker!.Request(RecordSchema.BuildingOf(PersistentStore.Current));
                break;
            case 2:
                game.Player.SaveData();
                Announce(output, SaveReport.ExportOperation, () => transfer.Export(exportPath));
                break;
            default:
                if (!File.Exists(exportPath)) break;
                game.Player.SaveData();
                Announce(output, SaveReport.ImportOperation, () => transfer.Import(exportPath));
                GameReload.Run();
                game.StepUntil(() => game.Panel<GamePlayPanel>() is not null, 600);
                break;
        }
    }

    private static void Announce(TextWriter output, string operation, Action work)
    {
        output.WriteLine(SaveReport.Begin(operation));
        work();
        output.WriteLine(SaveReport.Done(operation));
    }
}
