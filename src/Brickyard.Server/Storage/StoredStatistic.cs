namespace Brickyard.Server.Storage;

/// <summary>A player's value on a board and when it was reached; <see cref="Reached"/> orders ties (earlier first).</summary>
public sealed record StoredStatistic(string PlayerId, string Statistic, int Value, long Reached, string? DisplayName);
