using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Brickyard.Tools.ArtGen.Rendering;

/// <summary>
/// Answers every font request with the bundled Noto Sans SC (bold from weight 600 up), so SVG text
/// renders the same on every machine whatever fonts the system has.
/// </summary>
public sealed class BundledFontProvider : ITypefaceProvider, IDisposable
{
    public const string RegularFile = "NotoSansSC-Regular.ttf";
    public const string BoldFile = "NotoSansSC-Bold.ttf";

    public BundledFontProvider(string fontDir)
    {
        Regular = LoadFace(Path.Combine(fontDir, RegularFile));
        Bold = LoadFace(Path.Combine(fontDir, BoldFile));
    }

    public SKTypeface Regular { get; }
    public SKTypeface Bold { get; }

    public SKTypeface FromFamilyName(string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle)
        => (int)fontWeight >= 600 ? Bold : Regular;

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }

    private static SKTypeface LoadFace(string path)
    {
        if (!File.Exists(path)) throw new ArtGenException($"font not found: {path}");
        return SKTypeface.FromFile(path) ?? throw new ArtGenException($"font could not be read: {path}");
    }
}
