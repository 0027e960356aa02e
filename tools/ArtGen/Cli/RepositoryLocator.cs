namespace Brickyard.Tools.ArtGen.Cli;

public static class RepositoryLocator
{
    public const string SolutionFile = "Brickyard.slnx";

    /// <summary>Walks up from <paramref name="start"/> to the folder holding the solution file.</summary>
    public static string? FindFrom(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return dir.FullName;
        }
        return null;
    }
}
