/*
 * Turns a message or exception into text and hands it to the registered sinks one after another on
 * the calling thread, in the order they were added. The list of sinks is also the lock that guards
 * it, so sinks may be added or removed while other threads log.
 */
namespace Brickyard.Engine;

/// <summary>The log. Lines go to every registered sink.</summary>
public static class Debug
{
    private static readonly List<ILogSink> sinks = new();

    public static void AddSink(ILogSink sink) { lock (sinks) sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (sinks) sinks.Remove(sink); }

    public static void Log(object? message) => Write(LogLevel.Info, Format(message));
    public static void LogWarning(object? message) => Write(LogLevel.Warning, Format(message));
    public static void LogError(object? message) => Write(LogLevel.Error, Format(message));
    public static void LogException(Exception e) => Write(LogLevel.Error, e.ToString());

    /// <summary>
    /// Numbers and dates use the invariant culture, so 1.5f logs as "1.5" under any system
    /// language.
    /// </summary>
    private static string Format(object? message) => message switch
    {
        null => "Null",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => message.ToString() ?? "",
    };

    private static void Write(LogLevel level, string message)
    {
        ILogSink[] copy;
        // Sinks run from a copy, outside the lock, so a slow sink does not block registration; one
        // removed meanwhile may still get this line.
        lock (sinks) copy = sinks.ToArray();
        foreach (var sink in copy)
        {
            // A sink that cannot write (a closed console, a full disk) must not take the caller down.
            try { sink.Write(level, message); }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException) { }
        }
    }
}
