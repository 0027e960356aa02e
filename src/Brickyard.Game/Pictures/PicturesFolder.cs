namespace Brickyard.Game.Pictures;

/// <summary>Where the game's pictures go: Brickyard in the user's pictures folder.</summary>
public static class PicturesFolder
{
    public const string Variable = "XDG_PICTURES_DIR";

    /// <summary>$XDG_PICTURES_DIR/Brickyard, else the system's pictures folder (~/Pictures)/Brickyard.</summary>
    public static string Path()
    {
        var xdg = Environment.GetEnvironmentVariable(Variable);
        // Only an absolute folder: a relative one would land wherever the game happened to start.
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathFullyQualified(xdg)) return System.IO.Path.Combine(xdg, "Brickyard");
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(pictures))
            pictures = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return System.IO.Path.Combine(pictures, "Brickyard");
    }

    /// <summary>A new file name there, from the local time, never one already taken.</summary>
    public static string NewFile(string prefix)
    {
        var folder = Path();
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var file = System.IO.Path.Combine(folder, $"{prefix}-{stamp}.png");
        for (var n = 2; File.Exists(file); n++) file = System.IO.Path.Combine(folder, $"{prefix}-{stamp}-{n}.png");
        return file;
    }
}
