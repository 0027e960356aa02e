namespace Brickyard.Protocol;

/// <summary>The two boards the game keeps.</summary>
public static class StatisticNames
{
    /// <summary>The alpaca level.</summary>
    public const string AlpacaLevel = "AlpacaLevelBank";
    /// <summary>Bricks per tap.</summary>
    public const string PerClick = "BrickMovingList";

    public static readonly IReadOnlyList<string> All = [AlpacaLevel, PerClick];

    public static bool IsKnown(string? name) => name is AlpacaLevel or PerClick;
}
