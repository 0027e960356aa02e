namespace Brickyard.Server.Storage;

/// <summary>
/// A player's value on a board and when it was reached; <see cref="Reached"/> orders ties (earlier first).
/// <see cref="NameVersion"/> says when <see cref="DisplayName"/> was set, so a newer name is never replaced by an older one.
/// </summary>
public sealed record StoredStatistic(string PlayerId, string Statistic, int Value, long Reached, string? DisplayName, long NameVersion);
