namespace Brickyard.Game.Platform;

/// <summary>One place of a leaderboard; positions count from 0 and no two entries share one.</summary>
public sealed record LeaderboardEntry(int Position, string PlayerId, string? DisplayName, int StatValue);
