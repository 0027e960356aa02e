namespace Brickyard.Settings;

/// <summary>
/// Only one copy of the game may own a save folder: the owner holds an exclusive OS lock on a file in it
/// for as long as it runs. The kernel lets go of the lock when the process ends in any way, so a copy
/// that was killed never blocks the next start.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "brickyard.lock";

    private readonly FileStream stream;

    private SaveFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock of the folder, or null when another running copy holds it.</summary>
    public static SaveFolderLock? TryTake(string folder)
    {
        FileStream stream;
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Unix, a sharing lock on Windows.
            stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            return null;
        }
        try
        {
            // Who holds it, for whoever looks; the lock itself is what counts.
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            stream.Flush();
        }
        catch (IOException)
        {
        }
        return new SaveFolderLock(stream);
    }

    public void Dispose() => stream.Dispose();
}
