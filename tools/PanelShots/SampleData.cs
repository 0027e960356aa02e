/*
 * Supplies made-up data that fills the panels with something to show. The record is saved and the
 * boards are seeded while the game is being set up; the recovery report and the statistics are
 * made later, by the shots that show them. The player's name and taps value appear both in the
 * record and on the boards and have to agree.
 */
using Brickyard.Engine.Storage;
using Brickyard.Game.Platform;
using Brickyard.Game.Ranking;
using Brickyard.Game.State;
using Brickyard.Game.Statistics;

namespace Brickyard.Tools.PanelShots;

/// <summary>A returning player some way into the game, and the other players on the boards.</summary>
public static class SampleData
{
    public const string PlayerName = "砖厂新人";

    public static Player Record() => new()
    {
        playerName = PlayerName,
        mapLevel = 3,
        lockbuildingDataCount = 3,
        perclick = 360,
        money = 86_500,
        trolleyCapacity = 120,
        snailBuggyCapacity = 60,
        waterPumpCapacity = 200,
        plantationCapacity = 30,
        numberOfApartments = 6,
        numberOfVillas = 2,
        numberOfQuadrangles = 0,
        numberOfConstructionPlants = 50,
        numberOfSunshinePastures = 3,
        // One switch off, so the settings show both looks.
        soundIsOpen = 0,
    };

    /// <summary>Two and a half hours of play: taps that speed up and slow down, the vehicles' loads, gold of every kind.</summary>
    /// <summary>A damaged save of which most came back, gold among it.</summary>
    public static StoreRecovery Recovery() => new(
        "/home/player/.local/share/Brickyard/save.db.damaged-20261224-210500",
        Enumerable.Range(0, 52).ToDictionary(i => i == 0 ? "Money" : $"Key{i}", i => i == 0 ? StoredValue.Of(12345f) : StoredValue.Of(i)),
        null);

    /// <summary>
    /// Writes into the game's shared statistics, so the hour chart's shot calls it once and the day
    /// chart's shot shows the same figures.
    /// </summary>
    public static void Statistics()
    {
        var s = Brickyard.Game.Statistics.GameStatistics.Instance;
        // 150 passes of 60 seconds make 9,000 seconds, or two and a half hours.
        for (var minute = 0; minute < 150; minute++)
        {
            s.Add(Stat.SecondsPlayed, 60);
            // A wave of 160 up and down over about 57 minutes, a seven-minute sawtooth from 0 to
            // 150 and a steady rise of 3 a minute; the sum stays above zero. Minute 6 gives about
            // 467 bricks: 280 by hand and 187 by trolley.
            var bricks = 200 + 160 * Math.Sin(minute / 9.0) + (minute % 7) * 25 + minute * 3;
            s.CarryBricks(Stat.BricksByHand, Math.Round(bricks * 0.6));
            s.CarryBricks(Stat.BricksByTrolley, Math.Round(bricks * 0.4));
        }
        s.Add(Stat.Taps, 18_240);
        s.Add(Stat.CementBySnailBuggy, 9_600);
        s.Add(Stat.WaterByWaterPump, 7_250);
        s.Add(Stat.WoodByPlantation, 3_100);
        s.Add(Stat.GoldFromTaps, 21_300);
        s.Add(Stat.GoldFromRewards, 6_000);
        s.Add(Stat.GoldFromAds, 3_000);
        s.Add(Stat.GoldFromInvestments, 54_120);
        s.Add(Stat.GoldFromTimeAway, 12_450);
        s.Add(Stat.GoldFromCompletions, 1_800);
        s.Add(Stat.BuildingsCompleted, 3);
        s.Add(Stat.QuizRight, 7);
        s.Add(Stat.QuizWrong, 2);
        s.Add(Stat.UfoVisits, 11);
    }

    /// <summary>
    /// Seeds ten players, enough for the ranking shots, which wait for at least six rows. With the
    /// largest value first, the player's 360 comes seventh on the taps board and the 5 sixth on the
    /// alpaca board.
    /// </summary>
    public static void Boards(LocalGameBackend backend, string deviceId)
    {
        (string Name, int Bricks, int Alpaca)[] others =
        [
            ("砖王", 98_000, 12), ("搬砖小能手阿强", 42_500, 9), ("老李", 8_800, 8), ("小美", 2_400, 7),
            ("BrickMaster2025", 1_200, 6), ("阿花", 500, 4), ("工地小张", 280, 3), ("大壮", 120, 2), ("豆豆", 60, 1),
        ];
        for (var i = 0; i < others.Length; i++)
            backend.SeedPlayer("other-" + i, others[i].Name,
                new StatisticUpdate(BackendManager.PerClickBoard, others[i].Bricks),
                new StatisticUpdate(BackendManager.AlpacaLevelBoard, others[i].Alpaca));
        // 360 is the record's perclick, which the ranking shot sends again before it opens the
        // board, so the entry keeps its value.
        backend.SeedPlayer(deviceId, PlayerName,
            new StatisticUpdate(BackendManager.PerClickBoard, 360),
            new StatisticUpdate(BackendManager.AlpacaLevelBoard, 5));
    }
}
