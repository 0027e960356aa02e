namespace Brickyard.Server.AntiCheat;

/// <summary>
/// How fast a statistic can honestly rise: a bucket that holds at most <see cref="Burst"/> and fills by
/// <see cref="PerSecond"/>; every accepted rise takes its size out. So a rise may be large now and then
/// (a visitor's gift) but the climb over time stays at the rate. A first value (a save that grew before it
/// met the server) is held to <see cref="FirstValueCeiling"/> only, and starts with a full bucket.
/// </summary>
public sealed record StatisticCap(string Statistic, int FirstValueCeiling, double PerSecond, int Burst)
{
    /// <summary>The bucket <paramref name="elapsed"/> after it held <paramref name="credit"/>.</summary>
    public double CreditAfter(double credit, TimeSpan elapsed) =>
        Math.Min(Burst, credit + PerSecond * Math.Max(0, elapsed.TotalSeconds));

    /// <summary>The highest value allowed after <paramref name="previous"/> with the bucket at <paramref name="credit"/>.</summary>
    public long Allowed(int previous, double credit) => previous + (long)Math.Floor(credit);
}
