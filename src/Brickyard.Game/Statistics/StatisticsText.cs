using System.Globalization;

namespace Brickyard.Game.Statistics;

/// <summary>How the statistics read on the panel: whole numbers with 万 and 亿 past ten thousand, time in hours and minutes.</summary>
public static class StatisticsText
{
    public static string Amount(double value)
    {
        var v = Math.Floor(Math.Max(0, value));
        if (v < 10_000) return v.ToString("0", CultureInfo.InvariantCulture);
        if (v < 100_000_000) return (v / 10_000).ToString("0.#", CultureInfo.InvariantCulture) + "万";
        return (v / 100_000_000).ToString("0.##", CultureInfo.InvariantCulture) + "亿";
    }

    public static string Duration(double seconds)
    {
        var minutes = (long)Math.Floor(Math.Max(0, seconds) / 60);
        var h = minutes / 60;
        var m = minutes % 60;
        return h > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{h}小时{m}分")
            : string.Create(CultureInfo.InvariantCulture, $"{m}分钟");
    }
}
