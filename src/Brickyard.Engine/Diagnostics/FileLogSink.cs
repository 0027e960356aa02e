using System.Diagnostics;
using System.Globalization;

namespace Brickyard.Engine;

/// <summary>
/// Appends log lines to a file, each with a timestamp. The log is a help, never a reason to stop: a
/// line that cannot be written (a full disk, a file gone) is dropped and counted, and writing is tried
/// again a few seconds later. The file is kept under <see cref="MaxBytes"/> by moving it to "&lt;file&gt;.1"
/// (one older file is kept). A line that comes again within <see cref="RepeatWindowSeconds"/> is counted,
/// not written again; the count follows when the line next comes after the window, or at the end.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 2 << 20;
    public const double RepeatWindowSeconds = 10;
    private const double ReopenSeconds = 5;
    private const int MaxTrackedLines = 256;

    private readonly object gate = new();
    private readonly Func<double> clock;
    private readonly Dictionary<string, (double Since, int Count)> recent = new(StringComparer.Ordinal);
    private StreamWriter? writer;
    private long length;
    private double retryAt;
    private int dropped;
    private bool disposed;

    /// <summary>Opens (or makes) the file for appending; throws when it cannot be opened at all (a folder in its place, no permission).</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, Func<double>? clock = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        this.clock = clock ?? (() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        writer = Open();
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>Lines that could not be written (the disk was full or the file unwritable).</summary>
    public int DroppedLines { get { lock (gate) return dropped; } }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (disposed) return;
            var now = clock();
            var key = $"{level}|{message}";
            if (recent.TryGetValue(key, out var seen))
            {
                if (now - seen.Since < RepeatWindowSeconds)
                {
                    recent[key] = (seen.Since, seen.Count + 1);
                    return;
                }
                if (seen.Count > 0) Append(level, Repeated(message, seen.Count));
            }
            if (recent.Count >= MaxTrackedLines) Forget(now);
            recent[key] = (now, 0);
            Append(level, message);
        }
    }

    private static string Repeated(string message, int count) =>
        $"(the line \"{(message.Length > 120 ? message[..120] + "…" : message)}\" came {count.ToString(CultureInfo.InvariantCulture)} more times)";

    // Lines whose window has passed are written off (with their counts) so the table stays small.
    private void Forget(double now)
    {
        foreach (var (key, seen) in recent.ToList())
        {
            if (now - seen.Since < RepeatWindowSeconds) continue;
            recent.Remove(key);
            if (seen.Count > 0) AppendCounted(key, seen.Count);
        }
        if (recent.Count >= MaxTrackedLines) recent.Clear();
    }

    private void AppendCounted(string key, int count)
    {
        var split = key.IndexOf('|');
        Append(Enum.Parse<LogLevel>(key[..split]), Repeated(key[(split + 1)..], count));
    }

    private void Append(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";
        if (writer is null)
        {
            if (clock() < retryAt)
            {
                dropped++;
                return;
            }
            writer = TryOpen();
            if (writer is null)
            {
                dropped++;
                return;
            }
            if (dropped > 0)
            {
                var note = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [Warning] {dropped.ToString(CultureInfo.InvariantCulture)} log lines could not be written";
                dropped = 0;
                if (!TryWriteLine(note)) return;
            }
        }
        if (length + line.Length * 3L > MaxBytes) Rotate();
        if (!TryWriteLine(line)) dropped++;
    }

    private bool TryWriteLine(string line)
    {
        try
        {
            writer!.WriteLine(line);
            writer.Flush();
            length += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Drop();
            return false;
        }
    }

    // Closes the file after a failed write and waits a little before opening it again.
    private void Drop()
    {
        try { writer?.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        writer = null;
        retryAt = clock() + ReopenSeconds;
    }

    private void Rotate()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
        }
        writer = null;
        try
        {
            File.Move(Path, Path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Cannot move it: start the same file over rather than let it grow.
            try { File.WriteAllBytes(Path, []); }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { }
        }
        writer = TryOpen();
        if (writer is null) retryAt = clock() + ReopenSeconds;
    }

    private StreamWriter Open()
    {
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        length = stream.Length;
        return new StreamWriter(stream);
    }

    private StreamWriter? TryOpen()
    {
        try
        {
            return Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            foreach (var (key, seen) in recent)
                if (seen.Count > 0) AppendCounted(key, seen.Count);
            recent.Clear();
            disposed = true;
            try { writer?.Dispose(); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            writer = null;
        }
    }
}
