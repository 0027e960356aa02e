namespace Brickyard.Game.Platform;

/// <summary>The entries of a leaderboard page, in rank order.</summary>
public sealed record LeaderboardResult(string StatisticName, IReadOnlyList<LeaderboardEntry> Leaderboard);
