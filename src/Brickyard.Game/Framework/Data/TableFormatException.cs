namespace Brickyard.Game.Framework.Data;

/// <summary>A table file that is truncated or does not match its row class.</summary>
public sealed class TableFormatException(string filePath, long offset, string reason)
    : Exception($"table file '{filePath}' is damaged at byte {offset}: {reason}")
{
    public string FilePath { get; } = filePath;

    /// <summary>Where in the file the problem was found.</summary>
    public long Offset { get; } = offset;

    public string Reason { get; } = reason;
}
