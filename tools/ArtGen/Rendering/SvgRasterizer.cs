/*
 * Turns a loaded SVG into a bitmap of its declared size, either whole or with one numbered part
 * showing. Both public methods end in Render, which serialises the XML, has SKSvg parse it with
 * the bundled fonts, and draws the picture unscaled. The caller owns the returned bitmap.
 */
using System.Xml.Linq;
using Brickyard.Tools.ArtGen.Sources;
using SkiaSharp;
using Svg.Skia;

namespace Brickyard.Tools.ArtGen.Rendering;

/// <summary>Draws SVG documents into bitmaps at 1 SVG unit = 1 pixel.</summary>
public sealed class SvgRasterizer(BundledFontProvider fonts)
{
    // Elements that paint nothing by themselves; they stay when a single part is drawn.
    private static readonly HashSet<string> NonPainting =
    [
        "defs", "style", "title", "desc", "metadata", "linearGradient", "radialGradient",
        "filter", "clipPath", "mask", "symbol", "pattern", "marker",
    ];

    public SKBitmap RenderWhole(SvgArtSource source) => Render(source.Document, source.Width, source.Height, source.AssetPath);

    /// <summary>Draws only the top-level group part<paramref name="part"/> on the full canvas.</summary>
    public SKBitmap RenderPart(SvgArtSource source, int part)
    {
        // Works on a deep copy because the loop below writes display attributes; the source
        // document must stay intact for the next part or whole render.
        var doc = new XDocument(source.Document);
        var keep = "part" + part.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var child in doc.Root!.Elements())
        {
            // Gradients, masks and styles stay untouched because the kept part may refer to them.
            if (NonPainting.Contains(child.Name.LocalName)) continue;
            if ((string?)child.Attribute("id") == keep) continue;
            child.SetAttributeValue("display", "none");
        }
        return Render(doc, source.Width, source.Height, source.AssetPath + "/Piece" + part);
    }

    private SKBitmap Render(XDocument document, int width, int height, string name)
    {
        using var svg = new SKSvg();
        // Replaces the provider list, so the bundled faces answer the font lookups.
        svg.Settings.TypefaceProviders = [fonts];
        // Unformatted output adds no whitespace that could show up inside text elements.
        var picture = svg.FromSvg(document.ToString(SaveOptions.DisableFormatting))
            ?? throw new ArtGenException($"{name}: the SVG renderer produced no picture");

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }
}
