namespace Brickyard.Game.Framework.Data;

/// <summary>Checks the file names handed to the file stores: a name picks a file inside its folder and nothing else.</summary>
public static class StoreFileName
{
    private static readonly char[] Forbidden = ['/', '\\', ':', '\0'];

    /// <summary>Throws <see cref="ArgumentException"/> unless <paramref name="fileName"/> is a plain file name.</summary>
    public static void Require(string? fileName, string paramName = "fileName")
    {
        if (string.IsNullOrWhiteSpace(fileName))
            throw new ArgumentException("a file name is required", paramName);
        if (fileName == "." || fileName == "..")
            throw new ArgumentException($"file name '{fileName}' would leave its folder", paramName);
        if (fileName.IndexOfAny(Forbidden) >= 0 || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"file name '{fileName}' may not hold path separators or drive marks", paramName);
        if (Path.IsPathRooted(fileName))
            throw new ArgumentException($"file name '{fileName}' is a rooted path", paramName);
        foreach (var c in fileName)
            if (char.IsControl(c))
                throw new ArgumentException("a file name may not hold control characters", paramName);
    }

    /// <summary>Joins a folder and a file; an unset folder means the working folder, never the file-system root.</summary>
    internal static string Join(string folder, string file) =>
        folder.Length == 0 ? file : folder.TrimEnd('/', '\\') + "/" + file;
}
