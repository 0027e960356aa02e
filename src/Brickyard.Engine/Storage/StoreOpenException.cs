namespace Brickyard.Engine.Storage;

/// <summary>The saved file could not be opened, and was left exactly as it was.</summary>
public sealed class StoreOpenException(string filePath, StoreProblem problem, Exception? inner = null)
    : IOException($"cannot open the saved game {filePath}: {problem.Detail}", inner)
{
    public string FilePath { get; } = filePath;
    public StoreProblem Problem { get; } = problem;
}
