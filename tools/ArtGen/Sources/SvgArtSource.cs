/*
 * Loads one SVG and validates the export settings on its root element, so later steps can rely on
 * whole-pixel sizes, borders that fit the canvas and parts numbered without gaps. Load is the way
 * in: it parses the XML, checks the root, reads the size first because the slice check needs it,
 * then fills in the optional settings. Each reader throws an ArtGenException naming the file when
 * a value is invalid, while an absent optional attribute yields null or the default mode.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Brickyard.Tools.ArtGen.Sources;

/// <summary>One SVG under the art folder with the metadata carried on its root element.</summary>
public sealed partial class SvgArtSource
{
    public static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private SvgArtSource(string filePath, string assetPath, XDocument document, int width, int height)
    {
        FilePath = filePath;
        AssetPath = assetPath;
        Document = document;
        Width = width;
        Height = height;
    }

    public string FilePath { get; }

    /// <summary>Path relative to the art folder, '/'-separated, without ".svg".</summary>
    public string AssetPath { get; }

    public XDocument Document { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Nine-slice border as left, bottom, right, top in design px; null when not sliced.</summary>
    public int[]? Slice { get; private set; }

    public double[]? Pivot { get; private set; }
    public ExportMode Export { get; private set; }

    /// <summary>Part numbers of the top-level part groups, ascending.</summary>
    public IReadOnlyList<int> Parts { get; private set; } = [];

    public static SvgArtSource Load(string filePath, string artRoot)
    {
        var relative = Path.GetRelativePath(artRoot, filePath).Replace('\\', '/');
        // Cuts four characters without checking them, so the file name must end in a
        // four-character extension: "ui/box.svg" becomes "ui/box".
        var assetPath = relative[..^".svg".Length];
        XDocument doc;
        try
        {
            // Whitespace is kept so that spacing inside SVG text survives until the document is
            // rendered.
            doc = XDocument.Load(filePath, LoadOptions.PreserveWhitespace);
        }
        catch (System.Xml.XmlException ex)
        {
            // Only malformed XML is converted to an ArtGenException; file access errors pass
            // through unchanged.
            throw new ArtGenException($"{relative}: not well-formed XML: {ex.Message}");
        }
        var root = doc.Root!;
        // The comparison includes the namespace, so a bare <svg> without the xmlns declaration is
        // refused.
        if (root.Name != Svg + "svg") throw new ArtGenException($"{relative}: root element must be <svg> in the SVG namespace");

        var (w, h) = ReadSize(root, relative);
        var source = new SvgArtSource(filePath, assetPath, doc, w, h);
        source.Slice = ReadSlice(root, relative, w, h);
        source.Pivot = ReadPivot(root, relative);
        source.Export = ReadExport(root, relative);
        source.Parts = ReadParts(root, relative);
        // Parts are read and checked in every mode, but only the two part-exporting modes require
        // at least one.
        if (source.Export != ExportMode.WholeOnly && source.Parts.Count == 0)
            throw new ArtGenException($"{relative}: data-export asks for parts but there is no top-level <g id=\"part0\">");
        return source;
    }

    /// <summary>
    /// Width and height fall back to the viewBox independently. With width="100%", height="48" and
    /// viewBox="0 0 64 64", the percentage does not parse, so the width becomes 64 while the height
    /// stays 48.
    /// </summary>
    private static (int, int) ReadSize(XElement root, string name)
    {
        var w = Length((string?)root.Attribute("width"));
        var h = Length((string?)root.Attribute("height"));
        if (w == null || h == null)
        {
            var vb = Numbers((string?)root.Attribute("viewBox"));
            if (vb is { Length: 4 })
            {
                w ??= vb[2];
                h ??= vb[3];
            }
        }
        if (w == null || h == null) throw new ArtGenException($"{name}: give the root width and height (design px)");
        // Fractions are refused rather than rounded, because the size becomes the bitmap's pixel
        // size.
        if (w != Math.Round(w.Value) || h != Math.Round(h.Value) || w < 1 || h < 1)
            throw new ArtGenException($"{name}: width and height must be whole design px, got {w} x {h}");
        return ((int)w.Value, (int)h.Value);
    }

    /// <summary>
    /// Returns null only when the attribute is absent; an empty one has no four numbers and throws.
    /// </summary>
    private static int[]? ReadSlice(XElement root, string name, int w, int h)
    {
        var text = (string?)root.Attribute("data-slice");
        if (text == null) return null;
        var n = Numbers(text);
        if (n is not { Length: 4 } || n.Any(v => v < 0 || v != Math.Round(v)))
            throw new ArtGenException($"{name}: data-slice must be four whole numbers \"left bottom right top\", got \"{text}\"");
        var s = n.Select(v => (int)v).ToArray();
        // Opposite borders may meet but not overlap: on a 64 px wide canvas 32 + 32 passes and 33
        // + 32 fails.
        if (s[0] + s[2] > w || s[1] + s[3] > h)
            throw new ArtGenException($"{name}: data-slice \"{text}\" is wider or taller than the {w} x {h} canvas");
        return s;
    }

    /// <summary>
    /// Both ends of the range are allowed, so "0 1" is valid; an empty attribute throws.
    /// </summary>
    private static double[]? ReadPivot(XElement root, string name)
    {
        var text = (string?)root.Attribute("data-pivot");
        if (text == null) return null;
        var n = Numbers(text);
        if (n is not { Length: 2 } || n.Any(v => v < 0 || v > 1))
            throw new ArtGenException($"{name}: data-pivot must be two numbers in 0..1 \"px py\", got \"{text}\"");
        return n;
    }

    /// <summary>
    /// Matching is exact and case-sensitive, so "Parts" or an empty value throws.
    /// </summary>
    private static ExportMode ReadExport(XElement root, string name) => (string?)root.Attribute("data-export") switch
    {
        null => ExportMode.WholeOnly,
        "parts" => ExportMode.Parts,
        "parts+silhouette" => ExportMode.PartsAndSilhouette,
        var other => throw new ArtGenException($"{name}: data-export must be \"parts\" or \"parts+silhouette\", got \"{other}\""),
    };

    /// <summary>
    /// Looks only at direct children of the root; nested groups and ids such as "part1a" are
    /// ignored. The result runs from 0 to Count - 1, whatever the order in the file.
    /// </summary>
    private static List<int> ReadParts(XElement root, string name)
    {
        var parts = new List<int>();
        foreach (var g in root.Elements(Svg + "g"))
        {
            var m = PartId().Match((string?)g.Attribute("id") ?? "");
            if (!m.Success) continue;
            var k = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            // Caught before the gap check, which would report 0, 1, 1 as a missing part2.
            if (parts.Contains(k)) throw new ArtGenException($"{name}: part{k} appears twice");
            parts.Add(k);
        }
        parts.Sort();
        for (var i = 0; i < parts.Count; i++)
        {
            // After sorting, each number must equal its index: 0, 2 fails at index 1 and the
            // message names part1.
            if (parts[i] != i) throw new ArtGenException($"{name}: parts must be numbered part0, part1, ... without gaps (missing part{i})");
        }
        return parts;
    }

    /// <summary>
    /// Accepts a plain number or one with a "px" suffix, so "64px" gives 64. Other units and
    /// percentages give null, which lets ReadSize try the viewBox.
    /// </summary>
    private static double? Length(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        text = text.Trim();
        if (text.EndsWith("px", StringComparison.Ordinal)) text = text[..^2];
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    /// <summary>
    /// Spaces, commas and line breaks separate alike, so "8, 8 8,8" gives four numbers. One
    /// unreadable piece makes the whole result null, while blank text gives an empty array; callers
    /// therefore check the length too.
    /// </summary>
    private static double[]? Numbers(string? text)
    {
        if (text == null) return null;
        var pieces = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var result = new double[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!double.TryParse(pieces[i], NumberStyles.Float, CultureInfo.InvariantCulture, out result[i])) return null;
        }
        return result;
    }

    /// <summary>
    /// Uses [0-9] because \d also matches digits of other scripts, which int.Parse rejects.
    /// </summary>
    [GeneratedRegex("^part([0-9]+)$")]
    private static partial Regex PartId();
}
