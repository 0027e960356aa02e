namespace Brickyard.Game.Platform;

/// <summary>One statistic of a player and its new value.</summary>
public readonly record struct StatisticUpdate(string StatisticName, int Value);
