namespace Brickyard.Engine;

/// <summary>Finds the assets folder: an override, beside the program, or up the folders from it.</summary>
public static class AssetPaths
{
    public static string FindAssetsRoot()
    {
        var env = Environment.GetEnvironmentVariable("BRICKYARD_ASSETS");
        if (!string.IsNullOrEmpty(env))
        {
            // A folder named on purpose that holds no assets is an error to report, not one to pass over.
            if (Directory.Exists(Path.Combine(env, "fonts"))) return Path.GetFullPath(env);
            throw new DirectoryNotFoundException($"BRICKYARD_ASSETS names {env}, which holds no assets (no fonts folder)");
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        throw new DirectoryNotFoundException("assets folder not found (set BRICKYARD_ASSETS)");
    }
}
