using Brickyard.Protocol;

namespace Brickyard.Server.AntiCheat;

/// <summary>
/// The caps of the two boards, from the game's own rates (the numbers and their reasons are in
/// docs/server.md). Each allows several times the fastest honest rise, so only made-up values meet it.
/// </summary>
public static class StatisticCaps
{
    // Bricks per tap: the UFO visitor gives at most 150 every 180 s, a quiz at most 29 every 170 s
    // (28 once for the first), together about 1 a second; 5 a second and one burst of a visit, a first
    // quiz and a few answers at once stay well above that.
    public static readonly StatisticCap PerClick = new(StatisticNames.PerClick, FirstValueCeiling: 1_000_000, PerSecond: 5, Burst: 300);

    // Alpaca level: leaving level L takes L + 2 accepted gifts, one every 300 s, so one level takes at
    // least 900 s; one level per 300 s and two at once are allowed.
    public static readonly StatisticCap AlpacaLevel = new(StatisticNames.AlpacaLevel, FirstValueCeiling: 200, PerSecond: 1.0 / 300, Burst: 2);

    public static StatisticCap For(string statistic) => statistic switch
    {
        StatisticNames.PerClick => PerClick,
        StatisticNames.AlpacaLevel => AlpacaLevel,
        _ => throw new ArgumentOutOfRangeException(nameof(statistic), statistic, "not a board of the game"),
    };
}
