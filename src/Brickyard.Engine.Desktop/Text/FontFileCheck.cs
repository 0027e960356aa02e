using System.Buffers.Binary;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// Checks the structure of a TrueType/OpenType file before the rasteriser reads it: the rasteriser
/// trusts every offset in the file, so a truncated or damaged font would make it read outside the
/// bytes and take the process down instead of raising an error.
/// </summary>
public static class FontFileCheck
{
    private const long MaxBytes = 64L << 20;
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Why the file cannot be a usable font, or null when its tables are all inside it.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "it is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) return "it is not a TrueType or OpenType font";
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (12 + 16L * count > font.Length) return "its table directory is cut off";
        var tables = new Dictionary<string, (long Offset, long Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length) return $"its table '{tag}' lies outside the file";
            tables[tag] = (offset, length);
        }
        foreach (var tag in Required)
            if (!tables.ContainsKey(tag)) return $"it has no '{tag}' table";
        if (!(tables.ContainsKey("glyf") && tables.ContainsKey("loca")) && !tables.ContainsKey("CFF "))
            return "it has no glyph outlines";
        return CmapProblem(font, tables["cmap"]);
    }

    /// <summary>Checks a font file on disk (missing, too large or damaged).</summary>
    public static string? FileProblem(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) return "the file is missing";
        if (info.Length > MaxBytes) return "the file is too large to be the game's font";
        return Problem(File.ReadAllBytes(path));
    }

    // The encodings the character lookup starts from must point inside the mapping table.
    private static string? CmapProblem(ReadOnlySpan<byte> font, (long Offset, long Length) cmap)
    {
        if (cmap.Length < 4) return "its character map is cut off";
        var table = font.Slice((int)cmap.Offset, (int)cmap.Length);
        int encodings = BinaryPrimitives.ReadUInt16BigEndian(table[2..]);
        if (4 + 8L * encodings > table.Length) return "its character map is cut off";
        for (var i = 0; i < encodings; i++)
        {
            long sub = BinaryPrimitives.ReadUInt32BigEndian(table[(4 + 8 * i + 4)..]);
            if (sub + 4 > table.Length) return "its character map points outside itself";
        }
        return null;
    }
}
