/*
 * Compares four things that name the same sprites: SVG sources, PNG files, manifest entries and
 * path literals in the C# code. What joins them is the asset path, relative to its root, with
 * forward slashes and no extension. The SVG test works from source to output, the PNG test from
 * output to manifest, and the facts compare whole sets. Size checks meet in AssertPngInManifest,
 * which requires the file, reads its header and compares it with the entry. The manifest is parsed
 * once, on first use, and shared by the tests.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Brickyard.Engine.Tests.Support;

namespace Brickyard.Engine.Tests.Assets;

/// <summary>
/// Keeps the committed sprites in step with their sources: every SVG under tools/art has its PNG
/// (and its parts and locked picture when it exports them), the manifest describes every PNG with
/// its real size, and every sprite path written in the game's code exists. Sizes are read from the
/// PNG header here, independently of the art tool.
/// </summary>
public sealed partial class SpriteAssetTests
{
    /// <summary>
    /// Elements in an SVG file belong to this namespace, so a search for a plain "g" without it
    /// would find nothing.
    /// </summary>
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    /// <summary>
    /// Static fields are initialised from top to bottom, so this one has to stay above the two
    /// roots built from it.
    /// </summary>
    private static readonly string RepoRoot = RepositoryRoot.Path;
    private static readonly string ArtRoot = Path.Combine(RepoRoot, "tools", "art");
    private static readonly string SpriteRoot = Path.Combine(RepoRoot, "assets", "sprites");
    private static readonly Lazy<Dictionary<string, JsonElement>> Manifest = new(LoadManifest);

    /// <summary>
    /// Turns tools/art/Buildings/B1.svg into "Buildings/B1". Sorting makes the order of the cases
    /// independent of how the file system lists them.
    /// </summary>
    public static TheoryData<string> SvgSources => new(
        Directory.EnumerateFiles(ArtRoot, "*.svg", SearchOption.AllDirectories)
            .Select(f => Relative(ArtRoot, f)[..^".svg".Length])
            .Order(StringComparer.Ordinal));

    public static TheoryData<string> PngFiles => new(
        Directory.EnumerateFiles(SpriteRoot, "*.png", SearchOption.AllDirectories)
            .Select(f => Relative(SpriteRoot, f)[..^".png".Length])
            .Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(SvgSources))]
    public void Svg_has_its_png_and_manifest_entry(string assetPath)
    {
        var root = XDocument.Load(Path.Combine(ArtRoot, assetPath + ".svg")).Root!;
        var width = WholeNumber(root, "width", assetPath);
        var height = WholeNumber(root, "height", assetPath);

        AssertSprite(assetPath, width, height);
        var entry = Entry(assetPath);
        // An attribute missing from the SVG gives null, and so does a property missing from the
        // manifest, so a plain sprite passes with both absent. Having the value on one side alone
        // fails.
        Assert.Equal(Numbers((string?)root.Attribute("data-slice")), Numbers(entry, "slice"));
        Assert.Equal(Numbers((string?)root.Attribute("data-pivot")), Numbers(entry, "pivot"));

        var export = (string?)root.Attribute("data-export");
        if (export == null) return;
        Assert.Contains(export, new[] { "parts", "parts+silhouette" });

        // Looks at direct children of the root, so a part group nested inside another group is not
        // found. Groups with other ids are ignored, but an exporting SVG must have at least one
        // part.
        var parts = root.Elements(Svg + "g").Select(g => (string?)g.Attribute("id") ?? "")
            .Where(id => PartId().IsMatch(id)).ToList();
        Assert.NotEmpty(parts);
        foreach (var id in parts)
        {
            // Drops the four letters of "part" and keeps the number: part12 of Buildings/B1 is
            // expected at Buildings/B1/Piece12.
            var partPath = $"{assetPath}/Piece{id[4..]}";
            var (w, h) = AssertPngInManifest(partPath);
            // The offset runs from the canvas centre to the part's centre, so half the part plus
            // the distance must fit in half the canvas. On a canvas 100 wide, a part 40 wide may
            // sit at most 30 to either side. Halving by 2.0 keeps the half pixel of odd sizes.
            var offset = Numbers(Entry(partPath), "offset");
            Assert.True(offset is { Length: 2 }, $"{partPath}: no offset in the manifest");
            // A part is cut from the canvas, so it must lie inside it.
            Assert.True(Math.Abs(offset![0]) + w / 2.0 <= width / 2.0 && Math.Abs(offset[1]) + h / 2.0 <= height / 2.0,
                $"{partPath}: {w}x{h} at offset ({offset[0]}, {offset[1]}) reaches outside the {width}x{height} canvas");
        }

        // The locked picture covers the full canvas, so it is held to the SVG's own size, unlike
        // the parts.
        if (export == "parts+silhouette") AssertSprite(assetPath + "_Locked", width, height);
    }

    [Theory]
    [MemberData(nameof(PngFiles))]
    public void Manifest_gives_each_png_its_real_size_and_sane_metadata(string assetPath)
    {
        var (w, h) = AssertPngInManifest(assetPath);
        var entry = Entry(assetPath);

        // Slicing is optional, and an entry without it skips this block. Values 0 and 2 are
        // borders along the width, 1 and 3 along the height; each pair together may not exceed the
        // picture.
        if (Numbers(entry, "slice") is { } slice)
        {
            Assert.Equal(4, slice.Length);
            Assert.All(slice, v => Assert.True(v >= 0 && v == Math.Floor(v), $"{assetPath}: slice {v} is not a whole number of px"));
            Assert.True(slice[0] + slice[2] <= w && slice[1] + slice[3] <= h, $"{assetPath}: slice borders exceed {w}x{h}");
        }
        if (Numbers(entry, "pivot") is { } pivot)
        {
            Assert.Equal(2, pivot.Length);
            // The pivot is a fraction of the picture's size, not a pixel position, so both values
            // stay between 0 and 1.
            Assert.All(pivot, v => Assert.InRange(v, 0.0, 1.0));
        }
    }

    [Fact]
    public void Manifest_and_png_files_match_one_to_one()
    {
        var pngs = Directory.EnumerateFiles(SpriteRoot, "*.png", SearchOption.AllDirectories)
            .Select(f => Relative(SpriteRoot, f)[..^".png".Length]).ToHashSet(StringComparer.Ordinal);

        // Two one-way checks instead of one comparison, so that a failure lists the stray names:
        // first entries without a PNG, then PNGs without an entry.
        Assert.Empty(Manifest.Value.Keys.Where(k => !pngs.Contains(k)).Order(StringComparer.Ordinal));
        Assert.Empty(pngs.Where(p => !Manifest.Value.ContainsKey(p)).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_sprite_path_written_in_the_code_exists()
    {
        // A literal like "Icons/Brick" whose folder holds sprites must name a real one. Other
        // literals ("UI/SettingPanel", "Music/Sound/BrickClick") live in folders without sprites.
        var spriteFolders = Manifest.Value.Keys.Where(k => k.Contains('/'))
            .Select(k => k[..k.LastIndexOf('/')]).ToHashSet(StringComparer.Ordinal);
        // Collected over the whole source tree before asserting, so one run reports all the bad
        // paths with their files.
        var missing = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoRoot, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Skips what the build writes into obj folders, so that just the source files are
            // judged.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            foreach (Match m in PathLiteral().Matches(File.ReadAllText(file)))
            {
                var path = m.Groups[1].Value;
                // The pattern requires a slash, so LastIndexOf cannot return -1 here. The folder
                // must match exactly: a literal in a subfolder that holds no sprites itself is
                // passed over.
                if (spriteFolders.Contains(path[..path.LastIndexOf('/')]) && !Manifest.Value.ContainsKey(path))
                    missing.Add($"{Relative(RepoRoot, file)}: \"{path}\"");
            }
        }
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("UI/Skin/DialogFrame")]
    [InlineData("UI/Skin/BtnPrimary")]
    [InlineData("UI/Skin/BtnPrimaryPressed")]
    [InlineData("UI/Skin/BtnPrimaryDisabled")]
    [InlineData("UI/Skin/ProgressFill")]
    public void Skin_pieces_that_stretch_are_nine_sliced(string assetPath)
    {
        var slice = Numbers(Entry(assetPath), "slice");
        Assert.NotNull(slice);
        Assert.All(slice!, v => Assert.True(v > 0, $"{assetPath}: a zero border would stretch its rounded corner"));
    }

    private static void AssertSprite(string assetPath, int width, int height)
    {
        var (w, h) = AssertPngInManifest(assetPath);
        Assert.True(w == width && h == height, $"{assetPath}.png is {w}x{h}, its SVG is {width}x{height}");
    }

    private static (int Width, int Height) AssertPngInManifest(string assetPath)
    {
        var file = Path.Combine(SpriteRoot, assetPath + ".png");
        // Checked before the header is read, so that a missing file fails with this advice and not
        // with an exception from opening it.
        Assert.True(File.Exists(file), $"missing assets/sprites/{assetPath}.png (run bash tools/regenerate-art.sh)");
        var (w, h) = PngSize(file);
        var entry = Entry(assetPath);
        Assert.True(entry.GetProperty("w").GetInt32() == w && entry.GetProperty("h").GetInt32() == h,
            $"{assetPath}: manifest says {entry.GetProperty("w")}x{entry.GetProperty("h")}, the PNG is {w}x{h}");
        return (w, h);
    }

    private static JsonElement Entry(string assetPath)
    {
        Assert.True(Manifest.Value.TryGetValue(assetPath, out var entry), $"manifest.json has no \"{assetPath}\"");
        return entry;
    }

    /// <summary>Width and height from the IHDR chunk, which PNG requires to come first.</summary>
    private static (int, int) PngSize(string file)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        // The 24 bytes are the 8-byte signature, the chunk's 4-byte length and 4-byte type, then 4
        // bytes each for width and height. A shorter file makes ReadExactly throw.
        Span<byte> head = stackalloc byte[24];
        using (var stream = File.OpenRead(file))
        {
            stream.ReadExactly(head);
        }
        Assert.True(head[..8].SequenceEqual(signature), $"{file} is not a PNG");
        Assert.True(head[12..16].SequenceEqual("IHDR"u8), $"{file}: first chunk is not IHDR");
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..20]), BinaryPrimitives.ReadInt32BigEndian(head[20..24]));
    }

    private static int WholeNumber(XElement root, string attribute, string assetPath)
    {
        // Accepts "128" and "128px" alike. A missing attribute leaves null, which fails to parse
        // and is reported below, as is a fraction such as "12.5".
        var text = ((string?)root.Attribute(attribute))?.Replace("px", "", StringComparison.Ordinal);
        Assert.True(int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value),
            $"{assetPath}.svg: root {attribute} \"{text}\" is not a whole number of design px");
        return value;
    }

    /// <summary>
    /// Null means the property is absent, which callers treat differently from an empty array.
    /// </summary>
    private static double[]? Numbers(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var array) ? array.EnumerateArray().Select(v => v.GetDouble()).ToArray() : null;

    /// <summary>
    /// Numbers may be separated by spaces, commas or both: "12, 8 12 8" gives four values. Null
    /// passes through the whole chain as null, to match the overload above.
    /// </summary>
    private static double[]? Numbers(string? text) => text?
        .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
        .Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    private static Dictionary<string, JsonElement> LoadManifest()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(SpriteRoot, "manifest.json")));
        // Elements read from a document become unusable once it is disposed, so each is cloned
        // before the method returns. A name that occurs twice in the manifest makes ToDictionary
        // throw.
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone(), StringComparer.Ordinal);
    }

    private static string Relative(string root, string file) => Path.GetRelativePath(root, file).Replace('\\', '/');

    [GeneratedRegex("^part[0-9]+$")]
    private static partial Regex PartId();

    /// <summary>
    /// Matches a whole quoted literal made of letters, digits, underscores and at least one slash.
    /// Literals with a dot, a space or an interpolation brace do not match, so paths put together
    /// at run time are not checked.
    /// </summary>
    [GeneratedRegex("\"((?:[A-Za-z0-9_]+/)+[A-Za-z0-9_]+)\"")]
    private static partial Regex PathLiteral();
}
