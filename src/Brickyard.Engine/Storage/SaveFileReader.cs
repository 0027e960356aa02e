/*
 * Turns a save file into a dictionary of values, or throws a SaveFileException naming the problem.
 * The checks run from cheap to costly: the header bytes, SQLite's integrity check, the presence of
 * the kv table, then each row. One bad row refuses the whole file, so callers never get a partial
 * record.
 */
using Microsoft.Data.Sqlite;

namespace Brickyard.Engine.Storage;

/// <summary>
/// Reads a whole record from a save file that is not the live store (a restore point, an imported copy),
/// strictly: the file must pass SQLite's full integrity check and every row must be a well-formed value.
/// </summary>
public static class SaveFileReader
{
    /// <summary>
    /// 16 bytes: 15 characters and a closing zero, the length HasSqliteHeader reads.
    /// </summary>
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    public static Dictionary<string, StoredValue> Read(string path)
    {
        if (!HasSqliteHeader(path)) throw new SaveFileException(SaveFileProblem.NotADatabase, "it is not a save file (no SQLite database)");
        try
        {
            using var c = SaveFileCopy.Open(path, SqliteOpenMode.ReadWrite);
            using (var check = c.CreateCommand())
            {
                check.CommandText = "PRAGMA integrity_check";
                var result = check.ExecuteScalar() as string;
                // A sound database answers with the single row "ok"; otherwise the first row
                // describes a problem, and that text goes into the message.
                if (result != "ok") throw new SaveFileException(SaveFileProblem.Damaged, $"it is damaged (integrity check: {result})");
            }
            using (var table = c.CreateCommand())
            {
                table.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'kv'";
                // Without this test the SELECT below would fail on the absent table and be
                // reported as Unreadable instead of NoRecord.
                if ((long)table.ExecuteScalar()! == 0) throw new SaveFileException(SaveFileProblem.NoRecord, "it holds no saved record");
            }
            var record = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            using var read = c.CreateCommand();
            read.CommandText = StoredRows.SelectAll;
            using var r = read.ExecuteReader();
            while (r.Read())
            {
                // SQLite columns may hold any type, so the kind is checked to be an integer before
                // the row is decoded.
                if (r.IsDBNull(0) || r.IsDBNull(1) || r.GetFieldType(1) != typeof(long))
                    throw new SaveFileException(SaveFileProblem.BadValue, "the saved record has a row without a key or kind");
                var key = r.GetString(0);
                if (!StoredRows.TryRead(r, out var value))
                    throw new SaveFileException(SaveFileProblem.BadValue, $"the saved key '{key}' holds a value of an unknown kind");
                record[key] = value;
            }
            // A kv table with no rows gives an empty dictionary, not an error;
            // RestorePoints.NewestGood passes over such a record.
            return record;
        }
        catch (SqliteException e)
        {
            // SQLITE_CORRUPT and SQLITE_NOTADB: the bytes are wrong; anything else is trouble reading them.
            if (e.SqliteErrorCode is 11 or 26) throw new SaveFileException(SaveFileProblem.Damaged, $"it is damaged ({e.Message})", e);
            throw new SaveFileException(SaveFileProblem.Unreadable, $"it cannot be read: {e.Message}", e);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
        }
    }

    private static bool HasSqliteHeader(string path)
    {
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            Span<byte> head = stackalloc byte[16];
            // A file shorter than 16 bytes, even an empty one, yields false here rather than an
            // exception.
            return f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.SequenceEqual(Magic);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A path that does not exist also lands here, so it is reported as Unreadable, not
            // Missing.
            throw new SaveFileException(SaveFileProblem.Unreadable, $"it cannot be read: {e.Message}", e);
        }
    }
}
