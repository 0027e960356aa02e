namespace Brickyard.Engine.Storage;

/// <summary>
/// A save file from outside (an import): only a regular file of a save's size is read, it is copied
/// first into a private file so it cannot change under the checks, and only that copy is opened.
/// </summary>
public static class UntrustedSaveFile
{
    /// <summary>Far above any real record (a few tens of KB), far below what would hurt to read.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    // The smallest SQLite database is one page of 512 bytes; anything shorter, a pipe or a device (which
    // report no length) is refused without being opened.
    private const long MinBytes = 512;

    /// <summary>The record the file holds; a <see cref="SaveFileException"/> says why when it is not one.</summary>
    public static Dictionary<string, StoredValue> Read(string path, string scratchFolder)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new SaveFileException(SaveFileProblem.NotAFile, "it is a folder, not a save file");
        var info = new FileInfo(full);
        if (!info.Exists) throw new SaveFileException(SaveFileProblem.Missing, "there is no such file");
        if (info.Length > MaxBytes)
            throw new SaveFileException(SaveFileProblem.TooBig, $"it is {info.Length / 1024} KB, too big for a save file (at most {MaxBytes / 1024} KB)");
        if (info.Length < MinBytes)
            throw new SaveFileException(SaveFileProblem.NotADatabase, "it is not a save file (too short, or not a regular file)");

        Directory.CreateDirectory(scratchFolder);
        var copy = Path.Combine(scratchFolder, $".import-{Guid.NewGuid():N}{SaveFileCopy.TempSuffix}");
        try
        {
            CopyBounded(full, copy);
            return SaveFileReader.Read(copy);
        }
        finally
        {
            foreach (var suffix in DamagedFile.Companions) SaveFileCopy.DeleteQuietly(copy + suffix);
        }
    }

    private static void CopyBounded(string source, string dest)
    {
        try
        {
            using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            if (!from.CanSeek) throw new SaveFileException(SaveFileProblem.NotAFile, "it is not a regular file");
            using var to = new FileStream(dest, FileMode.CreateNew, FileAccess.Write);
            var buffer = new byte[64 * 1024];
            long total = 0;
            int n;
            while ((n = from.Read(buffer, 0, buffer.Length)) > 0)
            {
                total += n;
                // It may have grown since it was measured.
                if (total > MaxBytes) throw new SaveFileException(SaveFileProblem.TooBig, $"it is too big for a save file (at most {MaxBytes / 1024} KB)");
                to.Write(buffer, 0, n);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException(SaveFileProblem.Unreadable, $"it cannot be read: {e.Message}", e);
        }
    }
}
