using Microsoft.Data.Sqlite;

namespace Brickyard.Engine.Storage;

/// <summary>Sorts SQLite's result codes into the faults the game handles differently.</summary>
public static class StoreFaults
{
    private const int Error = 1, Perm = 3, Busy = 5, Locked = 6, ReadOnly = 8, IoError = 10, Corrupt = 11,
        Full = 13, CantOpen = 14, Auth = 23, NotADatabase = 26;

    // Below this a disk I/O error is taken for a full disk: SQLite reports a full disk as a failed
    // write or a failed size change of its shared-memory file as often as it says "full".
    private const long NearlyFullBytes = 1 << 20;

    public static StoreProblem Of(SqliteException e, string filePath) =>
        new(Classify(e.SqliteErrorCode, filePath), e.Message);

    public static StoreFault Classify(int resultCode, string filePath) => (resultCode & 0xFF) switch
    {
        Busy or Locked => StoreFault.Locked,
        ReadOnly or Perm or Auth => StoreFault.ReadOnly,
        Full => StoreFault.DiskFull,
        Corrupt or NotADatabase => StoreFault.Damaged,
        IoError when IsNearlyFull(filePath) => StoreFault.DiskFull,
        CantOpen when IsWriteProtected(filePath) => StoreFault.ReadOnly,
        Error => StoreFault.Damaged,
        _ => StoreFault.DiskError,
    };

    /// <summary>True when the disk of that file has almost no room left.</summary>
    public static bool IsNearlyFull(string filePath)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(filePath))!;
            return new DriveInfo(folder).AvailableFreeSpace < NearlyFullBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static bool IsWriteProtected(string filePath)
    {
        try
        {
            if (!File.Exists(filePath)) return false;
            using var _ = new FileStream(filePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
