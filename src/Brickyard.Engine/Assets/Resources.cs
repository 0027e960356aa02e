using System.Text.Json;

namespace Brickyard.Engine;

/// <summary>
/// Loads assets by path. By the asked kind: templates from registered builders, sprites from
/// sprites/PATH.png, audio from audio/PATH.wav|.ogg, text from text/PATH.txt, data records from
/// data/PATH.json (loaded once and shared). A missing asset gives null.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Prefab> templates = new();
    private static readonly Dictionary<string, object?> cache = new();
    private static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true, PropertyNameCaseInsensitive = false };
    private static SpriteManifest? manifest;
    private static string root = "";

    public static string AssetsRoot => root;
    internal static ITextureLoader TextureLoader { get; set; } = new HeaderTextureLoader();
    internal static IAudioBackend Audio { get; set; } = new SilentAudioBackend();

    internal static void Configure(string assetsRoot, ITextureLoader textures, IAudioBackend audio)
    {
        root = assetsRoot;
        TextureLoader = textures;
        Audio = audio;
        cache.Clear();
        manifest = null;
    }

    /// <summary>Registers a template builder under its asset path.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build) => templates[path] = new Prefab(path, build);

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>Loads an asset the game cannot do without; a missing one raises an error naming the path.</summary>
    public static T LoadRequired<T>(string path) where T : class =>
        Load<T>(path) ?? throw new AssetNotFoundException(path, typeof(T).Name);

    /// <summary>Starts a load that completes on the next frame.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class => new(() => Load(path, typeof(T)));

    public static object? Load(string path, Type kind)
    {
        if (kind == typeof(Prefab) || kind == typeof(GameObject))
            return templates.TryGetValue(path, out var p) ? p : null;
        // Fonts are styles registered by the game, not files.
        if (kind == typeof(UI.Font)) return UI.Font.Find(path);
        var key = kind.FullName + "|" + path;
        if (cache.TryGetValue(key, out var cached)) return cached;
        var asset = LoadUncached(path, kind);
        cache[key] = asset;
        return asset;
    }

    private static object? LoadUncached(string path, Type kind)
    {
        if (!IsSafe(path)) return null;
        if (kind == typeof(Sprite)) return LoadSprite(path);
        if (kind == typeof(Texture)) return Guarded(path, LoadTexture);
        if (kind == typeof(AudioClip)) return Guarded(path, LoadClip);
        if (kind == typeof(TextAsset))
        {
            var file = File(Path.Combine("text", path + ".txt"));
            return System.IO.File.Exists(file) ? new TextAsset(Name(path), System.IO.File.ReadAllBytes(file)) : null;
        }
        var json = File(Path.Combine("data", path + ".json"));
        if (!System.IO.File.Exists(json)) return null;
        try { return JsonSerializer.Deserialize(System.IO.File.ReadAllBytes(json), kind, jsonOptions); }
        catch (JsonException e) { throw new InvalidDataException($"damaged data asset {path}: {e.Message}", e); }
    }

    // A damaged picture or sound must not take its panel or its caller down: it is reported once by
    // path and then reads as missing, which every caller already copes with.
    private static T? Guarded<T>(string path, Func<string, T?> load) where T : class
    {
        try
        {
            return load(path);
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException or NotSupportedException or ArgumentException)
        {
            Debug.LogError($"damaged asset {path}: {e.Message}; it is left out");
            return null;
        }
    }

    private static Texture? LoadTexture(string path)
    {
        var file = File(Path.Combine("sprites", path + ".png"));
        return System.IO.File.Exists(file) ? TextureLoader.Load(path, file) : null;
    }

    private static Sprite? LoadSprite(string path)
    {
        var texture = Load<Texture>(path);
        if (texture is null) return null;
        manifest ??= SpriteManifest.Load(File(Path.Combine("sprites", "manifest.json")));
        var entry = manifest.Find(path);
        return new Sprite(path, texture, entry?.Border ?? Vector4.zero, entry?.Pivot, entry?.Offset ?? Vector2.zero);
    }

    private static AudioClip? LoadClip(string path)
    {
        foreach (var ext in new[] { ".wav", ".ogg" })
        {
            var file = File(Path.Combine("audio", path + ext));
            if (System.IO.File.Exists(file)) return Audio.LoadClip(Name(path), file);
        }
        return null;
    }

    private static string Name(string path) => path.Contains('/') ? path[(path.LastIndexOf('/') + 1)..] : path;

    private static string File(string relative) => Path.Combine(root, relative);

    // Asset paths are the game's own names; anything that could leave the assets folder is refused.
    private static bool IsSafe(string path) =>
        !string.IsNullOrEmpty(path) && !Path.IsPathRooted(path) && !path.Contains('\\') &&
        !path.Split('/').Any(part => part is ".." or "." or "");

    internal static void Reset()
    {
        templates.Clear();
        cache.Clear();
        manifest = null;
    }
}
