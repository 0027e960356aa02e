namespace Brickyard.Testing;

/// <summary>A fresh folder for one test's save, removed afterwards (a file still held open is left to the system).</summary>
public sealed class TempSaveFolder : IDisposable
{
    public TempSaveFolder(string prefix = "brickyard-save-") => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    /// <summary>A path inside the folder.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public override string ToString() => Path;

    /// <summary>The folder stands for its path wherever a path is asked for.</summary>
    public static implicit operator string(TempSaveFolder folder) => folder.Path;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
