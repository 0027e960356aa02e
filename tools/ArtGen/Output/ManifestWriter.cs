/*
 * Builds the manifest as one JSON object with a line for each sprite, keyed by its asset path.
 * OutputFolder compares the resulting bytes with the file on disk, so any change of spacing, order
 * or number format here makes an unchanged manifest count as changed.
 */
using System.Globalization;
using System.Text;

namespace Brickyard.Tools.ArtGen.Output;

/// <summary>
/// Writes manifest.json by hand: keys sorted ordinally, fixed field order, invariant numbers and
/// "\n" line ends, so the same sprites always give the same bytes.
/// </summary>
public static class ManifestWriter
{
    public static string Write(IEnumerable<SpriteRecord> records)
    {
        var sorted = records.OrderBy(r => r.AssetPath, StringComparer.Ordinal).ToList();
        var sb = new StringBuilder();
        sb.Append("{\n");
        for (var i = 0; i < sorted.Count; i++)
        {
            var r = sorted[i];
            sb.Append("  ").Append(Quote(r.AssetPath)).Append(": { \"w\": ").Append(Num(r.Width))
              .Append(", \"h\": ").Append(Num(r.Height));
            // Slice, pivot and offset are left out when null, not written as null. Slice values
            // become doubles to share Array, and whole ones still print without a decimal point.
            if (r.Slice != null) sb.Append(", \"slice\": ").Append(Array(r.Slice.Select(v => (double)v)));
            if (r.Pivot != null) sb.Append(", \"pivot\": ").Append(Array(r.Pivot));
            if (r.Offset != null) sb.Append(", \"offset\": ").Append(Array(r.Offset));
            // JSON allows no comma after the last entry. With no records the result is just the
            // two braces, each on its own line.
            sb.Append(" }").Append(i + 1 < sorted.Count ? ",\n" : "\n");
        }
        sb.Append("}\n");
        return sb.ToString();
    }

    private static string Array(IEnumerable<double> values) => "[" + string.Join(", ", values.Select(Num)) + "]";

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on any machine: 2.5 never becomes "2,5",
    /// which would read as two array items.
    /// </summary>
    private static string Num(double v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string Quote(string s)
    {
        var sb = new StringBuilder("\"");
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                default:
                    if (c < 0x20) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.Append('"').ToString();
    }
}
