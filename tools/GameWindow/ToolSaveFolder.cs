namespace Brickyard.Tools.GameWindow;

/// <summary>A save folder of its own for one run of a tool, removed afterwards.</summary>
public sealed class ToolSaveFolder(string prefix) : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
