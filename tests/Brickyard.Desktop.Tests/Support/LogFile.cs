/*
 * Looks for text in a log that may still be open for writing; an IOException, such as for a
 * missing file, counts as not found.
 */
namespace Brickyard.Desktop.Tests.Support;

/// <summary>Reads the log a running game is writing.</summary>
internal static class LogFile
{
    public static bool Contains(string log, string line)
    {
        try
        {
            using var s = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(s).ReadToEnd().Contains(line);
        }
        catch (IOException)
        {
            return false;
        }
    }
}
