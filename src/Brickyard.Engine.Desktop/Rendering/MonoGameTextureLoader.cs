/*
 * Decodes an image on the first request and hands the same Texture back for later requests of that
 * path, until Dispose frees the native textures and empties the cache.
 */
using Microsoft.Xna.Framework.Graphics;

namespace Brickyard.Engine.Desktop;

/// <summary>Loads PNG files into GPU textures, premultiplied once on load, each file once per run.</summary>
public sealed class MonoGameTextureLoader : ITextureLoader, IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Dictionary<string, Texture> loaded = new(StringComparer.Ordinal);

    public MonoGameTextureLoader(GraphicsDevice device) => this.device = device;

    public int Count => loaded.Count;

    public Texture Load(string assetPath, string filePath)
    {
        // The full path is the key, so relative and absolute spellings share one entry, while
        // names differing in case do not. On a hit the new assetPath is ignored.
        var key = Path.GetFullPath(filePath);
        if (loaded.TryGetValue(key, out var existing)) return existing;
        Texture2D native;
        using (var stream = File.OpenRead(filePath))
            native = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        native.Name = assetPath;
        var texture = new Texture(assetPath, native.Width, native.Height, native);
        loaded[key] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values) (t.Native as Texture2D)?.Dispose();
        loaded.Clear();
    }
}
