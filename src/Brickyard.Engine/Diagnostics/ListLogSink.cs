namespace Brickyard.Engine;

/// <summary>Keeps log lines in memory (tests read them).</summary>
public sealed class ListLogSink : ILogSink
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines { get { lock (lines) return lines.ToArray(); } }

    public void Write(LogLevel level, string message) { lock (lines) lines.Add(message); }

    public void Clear() { lock (lines) lines.Clear(); }
}
