namespace Brickyard.Game.Statistics;

/// <summary>What the statistics count. The names are stored as they are: rename none.</summary>
public enum Stat
{
    Taps,
    BricksByHand,
    BricksByTrolley,
    CementBySnailBuggy,
    WaterByWaterPump,
    WoodByPlantation,
    GoldFromTaps,
    GoldFromRewards,
    GoldFromAds,
    GoldFromInvestments,
    GoldFromTimeAway,
    GoldFromCompletions,
    SecondsPlayed,
    BuildingsCompleted,
    Runs,
    QuizRight,
    QuizWrong,
    UfoVisits,
}
