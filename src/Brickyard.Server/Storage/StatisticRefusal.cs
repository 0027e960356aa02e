namespace Brickyard.Server.Storage;

/// <summary>Why a submitted value was not stored.</summary>
public sealed record StatisticRefusal(string Code, string Statistic, int Previous, int Submitted, double SecondsSince, long Allowed, string Message);
