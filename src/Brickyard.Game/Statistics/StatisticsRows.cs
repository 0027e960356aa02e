/*
 * Defines which statistics the panel lists, pairing each caption with a function that formats its
 * value from GameStatistics. The template makes one plate per entry and the panel calls the
 * functions at each refresh.
 */
namespace Brickyard.Game.Statistics;

/// <summary>The lines of the statistics panel, in order: caption and how the value reads.</summary>
public static class StatisticsRows
{
    /// <summary>
    /// The length also sets how many numbered control names exist, so a new entry gets its plate
    /// and labels without other changes. A new Stat stays out of the panel until an entry reads it.
    /// An entry may join several, as the quiz line does with right and wrong answers.
    /// </summary>
    public static readonly (string Caption, Func<GameStatistics, string> Value)[] All =
    [
        ("点击砖堆", s => StatisticsText.Amount(s.Get(Stat.Taps)) + "次"),
        ("亲手搬砖", s => StatisticsText.Amount(s.Get(Stat.BricksByHand))),
        ("小推车运砖", s => StatisticsText.Amount(s.Get(Stat.BricksByTrolley))),
        ("蜗牛车运水泥", s => StatisticsText.Amount(s.Get(Stat.CementBySnailBuggy))),
        ("抽水车抽水", s => StatisticsText.Amount(s.Get(Stat.WaterByWaterPump))),
        ("林场运木材", s => StatisticsText.Amount(s.Get(Stat.WoodByPlantation))),
        ("点击赚的金币", s => StatisticsText.Amount(s.Get(Stat.GoldFromTaps))),
        ("奖励的金币", s => StatisticsText.Amount(s.Get(Stat.GoldFromRewards))),
        ("看广告的金币", s => StatisticsText.Amount(s.Get(Stat.GoldFromAds))),
        ("投资的金币", s => StatisticsText.Amount(s.Get(Stat.GoldFromInvestments))),
        ("离线的金币", s => StatisticsText.Amount(s.Get(Stat.GoldFromTimeAway))),
        ("完工的金币", s => StatisticsText.Amount(s.Get(Stat.GoldFromCompletions))),
        ("游戏时长", s => StatisticsText.Duration(s.Get(Stat.SecondsPlayed))),
        ("建成的建筑", s => StatisticsText.Amount(s.Get(Stat.BuildingsCompleted)) + "座"),
        ("通关次数", s => StatisticsText.Amount(s.Get(Stat.Runs)) + "次"),
        ("答对 / 答错", s => StatisticsText.Amount(s.Get(Stat.QuizRight)) + " / " + StatisticsText.Amount(s.Get(Stat.QuizWrong))),
        ("飞碟来访", s => StatisticsText.Amount(s.Get(Stat.UfoVisits)) + "次"),
    ];
}
