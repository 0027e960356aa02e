using Brickyard.Engine;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>
/// A throw-away assets folder that is the real one except for a few files replaced or removed: everything
/// else is a symbolic link into the real folder, so making one costs next to nothing.
/// </summary>
internal sealed class ShadowAssets : IDisposable
{
    private ShadowAssets(string root) => Root = root;

    public string Root { get; }

    /// <summary>The real assets folder, found as the game and the headless host find it.</summary>
    public static string RealRoot() => AssetPaths.FindAssetsRoot();

    /// <summary>Relative paths (with '/') mapped to new contents; null removes the file.</summary>
    public static ShadowAssets With(IReadOnlyDictionary<string, byte[]?> changes)
    {
        var shadow = new ShadowAssets(Directory.CreateTempSubdirectory("brickyard-assets-").FullName);
        var changed = changes.ToDictionary(c => c.Key.Replace('/', Path.DirectorySeparatorChar), c => c.Value);
        Mirror(RealRoot(), shadow.Root, "", changed);
        foreach (var (rel, bytes) in changed)
            if (bytes is not null) File.WriteAllBytes(Path.Combine(shadow.Root, rel), bytes);
        return shadow;
    }

    private static void Mirror(string real, string shadow, string rel, Dictionary<string, byte[]?> changed)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(real))
        {
            var name = Path.GetFileName(entry);
            var entryRel = rel.Length == 0 ? name : Path.Combine(rel, name);
            var target = Path.Combine(shadow, name);
            var touched = changed.Keys.Any(k => k == entryRel || k.StartsWith(entryRel + Path.DirectorySeparatorChar, StringComparison.Ordinal));
            if (!touched)
            {
                if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
                else File.CreateSymbolicLink(target, entry);
            }
            else if (Directory.Exists(entry))
            {
                Directory.CreateDirectory(target);
                Mirror(entry, target, entryRel, changed);
            }
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
