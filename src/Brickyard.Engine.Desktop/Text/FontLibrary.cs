using FontStashSharp;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// The bundled CJK font in regular and bold. Glyphs are rasterised at the whole-pixel line height they
/// take in the window, so small captions stay sharp at any window size instead of being shrunk from a
/// larger bitmap. Sizes the game uses are em sizes; the font library's own sizes are line heights,
/// which this class converts between.
/// </summary>
public sealed class FontLibrary : IGlyphMetrics, IDisposable
{
    /// <summary>Line heights rasterised as they are; taller text is drawn from this size, enlarged.</summary>
    public const int LargestRaster = 200;
    private const int SmallestRaster = 4;
    private const float MeasureSize = 120;

    private readonly FontSystem regular;
    private readonly FontSystem bold;
    private readonly Dictionary<int, float> regularAdvances = new();
    private readonly Dictionary<int, float> boldAdvances = new();
    private readonly float emPerLine;
    private readonly float ascentPerLine;

    public FontLibrary(string regularTtf, string boldTtf)
    {
        regular = Create(regularTtf);
        bold = Create(boldTtf);
        var probe = regular.GetFont(MeasureSize);
        // A CJK ideograph is one em wide; "H" sits on the baseline.
        emPerLine = probe.MeasureString("中").X / MeasureSize;
        ascentPerLine = probe.TextBounds("H", Microsoft.Xna.Framework.Vector2.Zero).Y2 / MeasureSize;
    }

    private static readonly string[] FileNames = ["NotoSansSC-Regular.ttf", "NotoSansSC-Bold.ttf"];

    public static FontLibrary FromAssets(string assetsRoot) => new(
        Path.Combine(assetsRoot, "fonts", FileNames[0]),
        Path.Combine(assetsRoot, "fonts", FileNames[1]));

    /// <summary>Why the bundled fonts cannot be used (missing or damaged), or null when they load.</summary>
    public static string? Problem(string assetsRoot)
    {
        var folder = Path.Combine(assetsRoot, "fonts");
        foreach (var name in FileNames)
        {
            try
            {
                if (FontFileCheck.FileProblem(Path.Combine(folder, name)) is { } problem) return $"the font {Path.Combine(folder, name)} cannot be used: {problem}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"the font {Path.Combine(folder, name)} cannot be read: {e.Message}";
            }
        }
        try
        {
            using var fonts = FromAssets(assetsRoot);
            return null;
        }
        catch (Exception e)
        {
            return $"the fonts in {Path.Combine(assetsRoot, "fonts")} cannot be loaded: {e.Message}";
        }
    }

    private static FontSystem Create(string file)
    {
        var system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = 2048,
            TextureHeight = 2048,
            PremultiplyAlpha = true,
        })
        {
            // Layout adds advances glyph by glyph; kerning would make drawn words drift from it.
            UseKernings = false,
        };
        system.AddFont(File.ReadAllBytes(file));
        return system;
    }

    /// <summary>Line height in design pixels of an em size.</summary>
    public float LineHeight(float emSize) => emSize / emPerLine;

    public float Ascent(float emSize) => LineHeight(emSize) * ascentPerLine;

    /// <summary>Advance of one character in design pixels at an em size.</summary>
    public float Advance(int codepoint, bool isBold, float emSize)
    {
        var cache = isBold ? boldAdvances : regularAdvances;
        if (!cache.TryGetValue(codepoint, out var perLine))
        {
            var font = (isBold ? bold : regular).GetFont(MeasureSize);
            perLine = font.MeasureString(char.ConvertFromUtf32(codepoint)).X / MeasureSize;
            cache[codepoint] = perLine;
        }
        return perLine * LineHeight(emSize);
    }

    /// <summary>
    /// The rasterised font to draw a line of the given height in window pixels, and its own line height:
    /// the window height rounded to a whole pixel, so each glyph's bitmap lands one to one on the window.
    /// </summary>
    public (DynamicSpriteFont font, float rasterLineHeight) FontFor(bool isBold, float windowLineHeight)
    {
        var size = Math.Clamp((int)MathF.Round(windowLineHeight), SmallestRaster, LargestRaster);
        return ((isBold ? bold : regular).GetFont(size), size);
    }

    /// <summary>Distance from the top of a line to its baseline, in pixels of a rasterised line height.</summary>
    public float RasterAscent(float rasterLineHeight) => rasterLineHeight * ascentPerLine;

    /// <summary>
    /// Forgets every rasterised glyph. Called when the window's scale changes, so the atlas holds the
    /// sizes of the current window only instead of growing with every size the window has had.
    /// </summary>
    public void ForgetRasterisedGlyphs()
    {
        regular.Reset();
        bold.Reset();
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
