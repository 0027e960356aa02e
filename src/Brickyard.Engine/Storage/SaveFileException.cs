namespace Brickyard.Engine.Storage;

/// <summary>A save file that cannot be taken as a record, with the reason in one line.</summary>
public sealed class SaveFileException(SaveFileProblem problem, string message, Exception? inner = null)
    : Exception(message, inner)
{
    public SaveFileProblem Problem { get; } = problem;
}
