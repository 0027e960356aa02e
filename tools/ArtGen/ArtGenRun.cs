/*
 * Turns the SVG files into PNG sprites and a manifest. Execute loads the sources in a fixed order
 * and passes each to Emit, which renders the whole picture and, depending on the export mode, its
 * cropped parts and a locked silhouette. Emit sends every picture to the output folder, the record
 * list and, if there is one, the contact sheet. Orphans are removed and the manifest is written
 * only after the last source, because both depend on the complete set of sprites.
 */
using Brickyard.Tools.ArtGen.Cli;
using Brickyard.Tools.ArtGen.Output;
using Brickyard.Tools.ArtGen.Rendering;
using Brickyard.Tools.ArtGen.Review;
using Brickyard.Tools.ArtGen.Sources;
using SkiaSharp;

namespace Brickyard.Tools.ArtGen;

/// <summary>One pass over the art folder: sprites, manifest, orphan clean-up, contact sheet.</summary>
public sealed class ArtGenRun(ArtGenOptions options)
{
    public const string ManifestFile = "manifest.json";

    // The gallery's locked picture: outline colour at 55% coverage.
    private static readonly SKColor SilhouetteColour = SKColor.Parse("#3B2A20");
    private const double SilhouetteOpacity = 0.55;

    public int Execute()
    {
        using var fonts = new BundledFontProvider(options.FontDir);
        var rasterizer = new SvgRasterizer(fonts);
        // The folder object carries check mode, so the steps below run the same way whether or not
        // files may be written.
        var output = new OutputFolder(options.OutDir, options.Check);
        var sheet = options.SheetDir != null ? new ContactSheet(fonts.Regular, fonts.Bold, options.SheetPrefixes) : null;
        var records = new List<SpriteRecord>();

        // Forward slashes and ordinal sorting give the same order on each platform, and with it
        // the same sheet and messages.
        var files = Directory.EnumerateFiles(options.ArtDir, "*.svg", SearchOption.AllDirectories)
            .Select(f => (Full: f, Rel: Path.GetRelativePath(options.ArtDir, f).Replace('\\', '/')))
            .OrderBy(f => f.Rel, StringComparer.Ordinal)
            .ToList();
        // This stop also protects the output: with no sources, every PNG already in the folder
        // would count as an orphan and be deleted.
        if (files.Count == 0) throw new ArtGenException($"no SVG files under {options.ArtDir}");

        foreach (var (full, _) in files)
        {
            var source = SvgArtSource.Load(full, options.ArtDir);
            Emit(source, rasterizer, output, sheet, records);
        }

        // Must follow the loop, since an orphan is a PNG that no Emit call produced. ToList
        // finishes the folder walk before the first file is deleted.
        foreach (var orphan in output.Orphans().ToList()) output.Delete(orphan);
        output.WriteText(ManifestFile, ManifestWriter.Write(records));

        foreach (var changed in output.Changed) Console.WriteLine((options.Check ? "differs: " : "wrote: ") + changed);
        Console.WriteLine($"{files.Count} SVG, {records.Count} sprites, {output.Changed.Count} changed, {output.Unchanged} unchanged");

        if (sheet != null)
        {
            var folder = Path.Combine(options.SheetDir!, "brickyard-contact-sheet");
            foreach (var path in sheet.Save(folder)) Console.WriteLine("contact sheet: " + path);
        }
        // The exit code is 1 only when a check run finds differences, which include orphans; a
        // normal run returns 0 even when it wrote files.
        return options.Check && output.Changed.Count > 0 ? 1 : 0;
    }

    private static void Emit(SvgArtSource source, SvgRasterizer rasterizer, OutputFolder output, ContactSheet? sheet, List<SpriteRecord> records)
    {
        using var whole = rasterizer.RenderWhole(source);
        // An empty whole picture is only a warning and is still written at full size. An empty
        // part further down is an error, as it has no bounds to crop to.
        if (PixelOps.OpaqueBounds(whole) == null) Console.Error.WriteLine($"warning: {source.AssetPath} draws nothing");
        output.WritePng(source.AssetPath, whole);
        records.Add(new SpriteRecord(source.AssetPath, source.Width, source.Height) { Slice = source.Slice, Pivot = source.Pivot });
        sheet?.Add(source.AssetPath, whole, source.Slice);

        if (source.Export == ExportMode.WholeOnly) return;

        foreach (var part in source.Parts)
        {
            // Part 2 of "ui/door" becomes "ui/door/Piece2", in a folder named after the whole
            // sprite.
            var path = $"{source.AssetPath}/Piece{part}";
            using var canvas = rasterizer.RenderPart(source, part);
            var bounds = PixelOps.OpaqueBounds(canvas)
                ?? throw new ArtGenException($"{source.AssetPath}: part{part} draws nothing inside the canvas");
            using var cropped = PixelOps.Crop(canvas, bounds);
            output.WritePng(path, cropped);
            // Centre of the crop against the canvas centre, y pointing up.
            var offset = new[]
            {
                (bounds.Left + bounds.Right) / 2.0 - source.Width / 2.0,
                source.Height / 2.0 - (bounds.Top + bounds.Bottom) / 2.0,
            };
            // On a 200 by 100 canvas, a crop from 20 to 60 across and 10 to 30 down has its centre
            // at (40, 20). That gives the offset (-60, 30): left of the canvas centre and above
            // it.
            records.Add(new SpriteRecord(path, bounds.Width, bounds.Height) { Offset = offset });
            sheet?.Add(path, cropped, null);
        }

        // This mode has also exported its parts in the loop above. The silhouette keeps the size
        // and pivot of the whole picture, so it lines up with it.
        if (source.Export == ExportMode.PartsAndSilhouette)
        {
            var path = source.AssetPath + "_Locked";
            using var locked = PixelOps.Silhouette(whole, SilhouetteColour, SilhouetteOpacity);
            output.WritePng(path, locked);
            records.Add(new SpriteRecord(path, source.Width, source.Height) { Pivot = source.Pivot });
            sheet?.Add(path, locked, null);
        }
    }
}
