using System.Globalization;

namespace Brickyard.Game.Play;

/// <summary>
/// Whole numbers as label texts, formatted once each: countdowns, loads and prices come back to the
/// same values again and again, and a new string every second is garbage the frame does not need.
/// </summary>
public static class NumberText
{
    /// <summary>Numbers from 0 up to this bound are kept; larger ones (gold, brick counts) are formatted each time.</summary>
    public const int CachedBelow = 10_000;

    private static readonly string?[] Cache = new string?[CachedBelow];

    /// <summary>The invariant decimal text of <paramref name="n"/> ("-5", "0", "1200").</summary>
    public static string Of(int n)
    {
        if ((uint)n >= CachedBelow) return n.ToString(CultureInfo.InvariantCulture);
        return Cache[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
