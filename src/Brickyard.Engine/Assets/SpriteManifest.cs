/*
 * Reads nine-slice borders, pivots and offsets from a JSON object whose property names are sprite
 * paths. Load fills a dictionary in one pass, and Find then answers from it when Resources builds
 * a Sprite. A missing file gives an empty manifest, so its sprites take default values.
 */
using System.Text.Json;

namespace Brickyard.Engine;

/// <summary>Sprite metadata written by the art tool: sizes, nine-slice borders, pivots, part offsets.</summary>
internal sealed class SpriteManifest
{
    private readonly Dictionary<string, Entry> entries = new();

    public readonly record struct Entry(Vector4 Border, Vector2? Pivot, Vector2 Offset);

    public static SpriteManifest Load(string file)
    {
        var manifest = new SpriteManifest();
        if (!File.Exists(file)) return manifest;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                var e = prop.Value;
                var border = Vector4.zero;
                // An absent property, or an array of another length, keeps the default; a value
                // that is not an array throws and ends the reading.
                if (e.TryGetProperty("slice", out var s) && s.GetArrayLength() == 4)
                    border = new Vector4(s[0].GetSingle(), s[1].GetSingle(), s[2].GetSingle(), s[3].GetSingle());
                Vector2? pivot = null;
                if (e.TryGetProperty("pivot", out var p) && p.GetArrayLength() == 2)
                    pivot = new Vector2(p[0].GetSingle(), p[1].GetSingle());
                var offset = Vector2.zero;
                if (e.TryGetProperty("offset", out var o) && o.GetArrayLength() == 2)
                    offset = new Vector2(o[0].GetSingle(), o[1].GetSingle());
                manifest.entries[prop.Name] = new Entry(border, pivot, offset);
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            // Entries read before a bad one stay in the manifest, while broken JSON syntax fails
            // in Parse and leaves it empty.
            Debug.LogWarning($"sprite manifest unreadable, sprites load without borders: {ex.Message}");
        }
        return manifest;
    }

    public Entry? Find(string path) => entries.TryGetValue(path, out var e) ? e : null;
}
