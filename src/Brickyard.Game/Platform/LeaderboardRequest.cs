namespace Brickyard.Game.Platform;

/// <summary>A page of a leaderboard: from the 0-based position on, at most the count asked (1 to 100).</summary>
public sealed record LeaderboardRequest(string StatisticName, int StartPosition, int MaxResultsCount)
{
    public const int MaxPageSize = 100;
}
