using Microsoft.Data.Sqlite;

namespace Brickyard.Engine.Storage;

/// <summary>
/// The saved store: one SQLite file in WAL mode with one table (key, kind, value). Values are read
/// into memory when the file opens; a flush writes what changed in one transaction, so a process
/// killed at any moment leaves the last flushed record whole. A damaged file is moved aside and a
/// fresh store begins.
/// </summary>
public sealed class SqliteKeyValueStore : MemoryKeyValueStore, IFileStore, ITableHost
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter pKey, pKind, pValue, pDeleteKey;
    private readonly Dictionary<string, StoredValue?> dirty = new(StringComparer.Ordinal);
    private readonly List<IStoreTable> tables = new();

    public SqliteKeyValueStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        connection = OpenOrReplace(FilePath);
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO kv(key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        pKey = upsert.Parameters.Add("$k", SqliteType.Text);
        pKey.Value = "";
        pKind = upsert.Parameters.Add("$t", SqliteType.Integer);
        pKind.Value = 0L;
        pValue = new SqliteParameter { ParameterName = "$v", Value = 0L };
        upsert.Parameters.Add(pValue);
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM kv WHERE key = $k";
        pDeleteKey = delete.Parameters.Add("$k", SqliteType.Text);
        pDeleteKey.Value = "";
        upsert.Prepare();
        delete.Prepare();
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file was moved, when one was found at open.</summary>
    public string? MovedAsidePath { get; private set; }

    private SqliteConnection OpenOrReplace(string path)
    {
        try
        {
            return OpenAndLoad(path);
        }
        // Only a file can be damaged: a folder in its place or a file that cannot be opened at all is no
        // damage, and moving nothing aside would not help, so that error goes to the caller.
        catch (Exception e) when ((e is SqliteException or InvalidDataException) && File.Exists(path) && IsReadable(path))
        {
            SqliteConnection.ClearAllPools();
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix, overwrite: true);
            MovedAsidePath = aside;
            Debug.LogWarning($"save file was damaged ({e.Message}); moved it to {Path.GetFileName(aside)} and started a fresh record");
            values.Clear();
            return OpenAndLoad(path);
        }
    }

    private static bool IsReadable(string path)
    {
        try
        {
            using var _ = File.OpenRead(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private SqliteConnection OpenAndLoad(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate }.ToString());
        try
        {
            c.Open();
            Exec(c, "PRAGMA journal_mode=WAL");
            // NORMAL in WAL mode: a commit survives the process being killed; only a power cut can lose the latest commits, never corrupt.
            Exec(c, "PRAGMA synchronous=NORMAL");
            using (var check = c.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var result = check.ExecuteScalar() as string;
                if (result != "ok") throw new InvalidDataException($"integrity check failed: {result}");
            }
            Exec(c, StoredRows.CreateTable);
            values.Clear();
            using var read = c.CreateCommand();
            read.CommandText = StoredRows.SelectAll;
            using var r = read.ExecuteReader();
            while (r.Read())
            {
                var key = r.GetString(0);
                if (StoredRows.TryRead(r, out var value)) values[key] = value;
                else Debug.LogWarning($"save key '{key}' holds a value of an unknown kind; it reads as the default");
            }
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    protected override void Put(string key, StoredValue value)
    {
        // A save writes the whole record each time; only what changed needs to reach the file.
        if (values.TryGetValue(key, out var current) && current == value) return;
        base.Put(key, value);
        dirty[key] = value;
    }

    public override void DeleteKey(string key)
    {
        base.DeleteKey(key);
        dirty[key] = null;
    }

    public void Attach(IStoreTable table)
    {
        table.Open(connection);
        tables.Add(table);
    }

    private bool TablesChanged()
    {
        foreach (var t in tables)
            if (t.HasChanges) return true;
        return false;
    }

    public override void Flush()
    {
        base.Flush();
        if (dirty.Count == 0 && !TablesChanged()) return;
        using var tx = connection.BeginTransaction();
        upsert.Transaction = tx;
        delete.Transaction = tx;
        foreach (var (key, value) in dirty)
        {
            if (value is not { } v)
            {
                pDeleteKey.Value = key;
                delete.ExecuteNonQuery();
                continue;
            }
            Upsert(key, v);
        }
        foreach (var t in tables)
            if (t.HasChanges) t.Write(connection, tx);
        tx.Commit();
        dirty.Clear();
    }

    private void Upsert(string key, StoredValue v)
    {
        pKey.Value = key;
        pKind.Value = (long)v.Kind;
        pValue.Value = StoredRows.ToDb(v);
        upsert.ExecuteNonQuery();
    }

    public void ReplaceAll(IReadOnlyDictionary<string, StoredValue> record)
    {
        ArgumentNullException.ThrowIfNull(record);
        using (var tx = connection.BeginTransaction())
        {
            using (var clear = connection.CreateCommand())
            {
                clear.Transaction = tx;
                clear.CommandText = "DELETE FROM kv";
                clear.ExecuteNonQuery();
            }
            upsert.Transaction = tx;
            foreach (var (key, v) in record) Upsert(key, v);
            tx.Commit();
        }
        // Only once the file holds it does the record in memory change; nothing earlier is left to write.
        values.Clear();
        foreach (var (key, v) in record) values[key] = v;
        dirty.Clear();
    }

    public override void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }
}
