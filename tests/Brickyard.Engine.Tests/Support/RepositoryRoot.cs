namespace Brickyard.Engine.Tests.Support;

/// <summary>The checkout these tests were built from: the folder above the test binaries that holds Brickyard.slnx.</summary>
internal static class RepositoryRoot
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Brickyard.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("Brickyard.slnx not found above " + AppContext.BaseDirectory);
    }
}
