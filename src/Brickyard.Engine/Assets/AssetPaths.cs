namespace Brickyard.Engine;

/// <summary>Finds the assets folder: an override, beside the program, or up the folders from it.</summary>
public static class AssetPaths
{
    public static string FindAssetsRoot()
    {
        var env = Environment.GetEnvironmentVariable("BRICKYARD_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return Path.GetFullPath(env);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        throw new DirectoryNotFoundException("assets folder not found (set BRICKYARD_ASSETS)");
    }
}
