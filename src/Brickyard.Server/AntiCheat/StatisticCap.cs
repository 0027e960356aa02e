namespace Brickyard.Server.AntiCheat;

/// <summary>
/// How fast a statistic can honestly rise: a bucket that holds at most <see cref="Burst"/> and fills by
/// <see cref="PerSecond"/>; every accepted rise takes its size out. So a rise may be large now and then
/// (a visitor's gift) but the climb over time stays at the rate. A first value (a save that grew before it
/// met the server) is held to <see cref="FirstValueCeiling"/> only, and starts with a full bucket. The
/// check runs in the database, where the row is locked (submit_statistic, migration 2).
/// </summary>
public sealed record StatisticCap(string Statistic, int FirstValueCeiling, double PerSecond, int Burst);
