/*
 * Compares each sprite and text with what is on disk and writes only the differences. Both kinds
 * of write end in WriteBytes, which records the path as produced and then as changed or unchanged.
 * Orphans reads the produced paths, so it gives a true answer only once all sprites of the run
 * have been written.
 */
using SkiaSharp;

namespace Brickyard.Tools.ArtGen.Output;

/// <summary>
/// The sprite folder. Files are rewritten only when their bytes change, and in check mode nothing is
/// written: differences are only counted.
/// </summary>
public sealed class OutputFolder(string root, bool checkOnly)
{
    /// <summary>
    /// Holds paths relative to the root, with forward slashes and the extension; Orphans brings the
    /// files it finds into the same form before looking them up.
    /// </summary>
    private readonly HashSet<string> _produced = new(StringComparer.Ordinal);

    public string Root { get; } = root;
    public List<string> Changed { get; } = [];
    public int Unchanged { get; private set; }

    public IReadOnlyCollection<string> Produced => _produced;

    /// <summary>
    /// Files are compared by these encoded bytes, not by pixels, so an encoder that packs the same
    /// picture differently makes it count as changed.
    /// </summary>
    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    public void WritePng(string assetPath, SKBitmap bitmap) => WriteBytes(assetPath + ".png", EncodePng(bitmap));

    public void WriteText(string relativePath, string text) => WriteBytes(relativePath, new System.Text.UTF8Encoding(false).GetBytes(text));

    /// <summary>PNGs under the folder that no SVG produced this run (left behind by a removed or renamed source).</summary>
    public IEnumerable<string> Orphans()
    {
        // On a first run the folder may not exist yet, and then there is nothing to clean up.
        if (!Directory.Exists(Root)) yield break;
        foreach (var file in Directory.EnumerateFiles(Root, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(Root, file).Replace('\\', '/');
            if (!_produced.Contains(rel)) yield return rel;
        }
    }

    public void Delete(string relativePath)
    {
        // Recorded in check mode too, so a leftover PNG alone is enough to make the check fail.
        Changed.Add(relativePath + " (removed)");
        if (!checkOnly) File.Delete(Path.Combine(Root, relativePath));
    }

    private void WriteBytes(string relativePath, byte[] bytes)
    {
        // Add returns false for a path already produced this run. Without this stop the second
        // sprite would silently replace the first.
        if (!_produced.Add(relativePath)) throw new ArtGenException($"two sources write {relativePath}");
        var full = Path.Combine(Root, relativePath);
        if (File.Exists(full) && File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes))
        {
            Unchanged++;
            return;
        }
        // Noted before the check-mode return, because a check run reports its result through this
        // list.
        Changed.Add(relativePath);
        if (checkOnly) return;
        // Asset paths may contain folders, such as those holding the pieces, that do not exist
        // yet.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }
}
