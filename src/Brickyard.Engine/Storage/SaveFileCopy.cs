using Microsoft.Data.Sqlite;

namespace Brickyard.Engine.Storage;

/// <summary>
/// Consistent copies of a live save file through SQLite's online backup, never a byte copy: the copy is
/// one committed state even while the game goes on saving, and it is a single file (no journal beside it).
/// It is written under a temporary name and renamed into place, so a kill leaves no half copy.
/// </summary>
public static class SaveFileCopy
{
    /// <summary>The temporary names copies are written under; left ones are from a run that was killed.</summary>
    public const string TempSuffix = ".part";

    /// <summary>Copies the save at <paramref name="sourcePath"/> to <paramref name="destPath"/>; false when the name was taken and overwrite is off.</summary>
    public static bool TryBackup(string sourcePath, string destPath, bool overwrite)
    {
        if (!File.Exists(sourcePath)) throw new SaveFileException(SaveFileProblem.Missing, $"there is no save file at {sourcePath}");
        var dest = Path.GetFullPath(destPath);
        var temp = Path.Combine(Path.GetDirectoryName(dest)!, $".{Path.GetFileName(dest)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            // The source is opened for reading only in practice; read-write lets SQLite find or make the WAL index it needs.
            using (var source = Open(sourcePath, SqliteOpenMode.ReadWrite))
            using (var copy = Open(temp, SqliteOpenMode.ReadWriteCreate))
            {
                source.BackupDatabase(copy);
                using var cmd = copy.CreateCommand();
                // One self-contained file, written through to the disk before it gets its name.
                cmd.CommandText = "PRAGMA journal_mode=DELETE";
                cmd.ExecuteNonQuery();
            }
            if (!overwrite && File.Exists(dest)) return false;
            File.Move(temp, dest, overwrite);
            return true;
        }
        catch (IOException) when (!overwrite && File.Exists(dest))
        {
            return false;
        }
        finally
        {
            DeleteQuietly(temp);
            DeleteQuietly(temp + "-journal");
        }
    }

    internal static SqliteConnection Open(string path, SqliteOpenMode mode, int timeoutSeconds = 30)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = mode, DefaultTimeout = timeoutSeconds }.ToString());
        try
        {
            c.Open();
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    internal static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"could not remove {Path.GetFileName(path)}: {e.Message}");
        }
    }
}
