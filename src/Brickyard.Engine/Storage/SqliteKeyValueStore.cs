using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Brickyard.Engine.Storage;

/// <summary>
/// The saved store: one SQLite file in WAL mode with one table (key, kind, value). Values are read
/// into memory when the file opens; a flush writes what changed in one transaction, so a process
/// killed at any moment leaves the last flushed record whole.
/// Only real damage sets the file aside (a fresh record then gets back what can be read). A file that
/// is busy, locked, read-only or on a full disk is never moved or rewritten: when it can be read the
/// game plays on with <see cref="SaveProblem"/> set and the changes kept until a later save gets
/// through; when it cannot, the open fails with a <see cref="StoreOpenException"/>.
/// </summary>
public sealed class SqliteKeyValueStore : MemoryKeyValueStore, ISaveStatus, IFileStore, ITableHost
{
    private const int Ok = 0;

    private readonly SqliteStoreOptions options;
    private readonly Func<double> clock;
    private readonly Dictionary<string, StoredValue?> dirty = new(StringComparer.Ordinal);
    // Tables beside the record, written in its flush; those not yet opened (the file was not writable) wait.
    private readonly List<IStoreTable> tables = new();
    private readonly List<IStoreTable> unopened = new();
    private SqliteConnection? connection;
    private KvWriter? writer;
    private double lastAttempt = double.NegativeInfinity;

    public SqliteKeyValueStore(string filePath, SqliteStoreOptions? options = null)
    {
        this.options = options ?? new SqliteStoreOptions();
        clock = this.options.Clock ?? RealSeconds;
        FilePath = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        Open();
    }

    public string FilePath { get; }

    /// <summary>What a damaged file found at open became and what was got back from it; null when the file was sound.</summary>
    public StoreRecovery? Recovery { get; private set; }

    /// <summary>Where a damaged file was moved, when one was found at open.</summary>
    public string? MovedAsidePath => Recovery?.MovedAsidePath;

    /// <summary>Why the latest save did not reach the file; null while saving works.</summary>
    public StoreProblem? SaveProblem { get; private set; }

    /// <summary>Keys changed since the last save that reached the file.</summary>
    public int UnsavedChanges => dirty.Count;

    /// <summary>While set, every save fails with this fault as if SQLite had reported it (for tests).</summary>
    public StoreFault? InjectedFault { get; set; }

    private static double RealSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    private void Open()
    {
        try
        {
            var c = ConnectForWriting(options.OpenTimeoutSeconds * 1000);
            try
            {
                QuickCheck(c);
                Exec(c, StoredRows.CreateTable);
                Load(StoredRows.ReadAll(c));
                writer = new KvWriter(c.Handle!, options.SaveBusyMilliseconds);
                connection = c;
            }
            catch
            {
                c.Dispose();
                throw;
            }
        }
        catch (Exception e) when (ProblemOf(e) is { } problem)
        {
            if (problem.Fault == StoreFault.Damaged && File.Exists(FilePath)) Recover(problem);
            else if (problem.Fault == StoreFault.Locked || !TryLoadForReading()) throw new StoreOpenException(FilePath, problem, e);
            else
            {
                // Readable but not writable: play on from what is saved, and keep trying to save.
                SaveProblem = problem;
                lastAttempt = clock();
                Debug.LogWarning($"the saved game can be read but not written ({problem.Detail}); saves will be tried again");
            }
        }
    }

    private StoreProblem? ProblemOf(Exception e) => e switch
    {
        SqliteException s => StoreFaults.Of(s, FilePath),
        InvalidDataException => new StoreProblem(StoreFault.Damaged, e.Message),
        _ => null,
    };

    private void Load(Dictionary<string, StoredValue> loaded)
    {
        values.Clear();
        foreach (var (key, value) in loaded) values[key] = value;
    }

    // Exclusive locking mode before the first read keeps SQLite from needing its shared-memory file,
    // which a read-only folder or a full disk cannot give it (a connection opened read-only would still
    // ask for one). Nothing is written: the connection only reads and closes.
    private bool TryLoadForReading()
    {
        if (!File.Exists(FilePath)) return false;
        try
        {
            using var c = Connect(SqliteOpenMode.ReadWrite);
            Query(c, "PRAGMA locking_mode=EXCLUSIVE");
            QuickCheck(c);
            Load(StoredRows.ReadAll(c));
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            return false;
        }
    }

    private void Recover(StoreProblem problem)
    {
        var aside = DamagedFile.MoveAside(FilePath);
        Debug.LogWarning($"save file was damaged ({problem.Detail}); moved it to {Path.GetFileName(aside)} and started a fresh record");
        var (recovered, label) = FromRestorePoint() is { } point ? point : (SaveSalvage.Read(aside, options.KnownKeys), null);
        try
        {
            var c = ConnectForWriting(options.OpenTimeoutSeconds * 1000);
            connection = c;
            Exec(c, StoredRows.CreateTable);
            writer = new KvWriter(c.Handle!, options.SaveBusyMilliseconds);
        }
        catch (SqliteException e)
        {
            throw new StoreOpenException(FilePath, StoreFaults.Of(e, FilePath), e);
        }
        values.Clear();
        foreach (var (key, value) in recovered) Put(key, value);
        Recovery = new StoreRecovery(aside, recovered, label);
        Debug.LogWarning(label is null
            ? $"salvaged {recovered.Count} readable keys from the damaged save"
            : $"restored the save from restore point {label} ({recovered.Count} keys)");
        Flush();
    }

    private (Dictionary<string, StoredValue>, string?)? FromRestorePoint()
    {
        if (options.NewestRestorePoint?.Invoke() is not { } point || point.Record.Count == 0) return null;
        return (new Dictionary<string, StoredValue>(point.Record, StringComparer.Ordinal), point.Label);
    }

    private SqliteConnection Connect(SqliteOpenMode mode) => SaveFileCopy.Open(FilePath, mode, options.OpenTimeoutSeconds);

    private SqliteConnection ConnectForWriting(int busyMilliseconds)
    {
        var c = Connect(SqliteOpenMode.ReadWriteCreate);
        try
        {
            raw.sqlite3_busy_timeout(c.Handle, busyMilliseconds);
            Exec(c, "PRAGMA journal_mode=WAL");
            // NORMAL in WAL mode: a commit survives the process being killed; only a power cut can lose the latest commits, never corrupt.
            Exec(c, "PRAGMA synchronous=NORMAL");
            raw.sqlite3_busy_timeout(c.Handle, options.SaveBusyMilliseconds);
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    private static void QuickCheck(SqliteConnection c)
    {
        var result = Query(c, "PRAGMA quick_check") as string;
        if (result != "ok") throw new InvalidDataException($"integrity check failed: {result}");
    }

    private static object? Query(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    // SQLite's own call with its short busy wait, not the data provider's retry loop of whole seconds.
    private static void Exec(SqliteConnection c, string sql)
    {
        var rc = raw.sqlite3_exec(c.Handle, sql);
        if (rc != Ok) throw new SqliteException(raw.sqlite3_errmsg(c.Handle).utf8_to_string(), rc, raw.sqlite3_extended_errcode(c.Handle));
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

    /// <summary>Opens the table on the store's file; from now on every flush writes its changes too.</summary>
    public void Attach(IStoreTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        unopened.Add(table);
        OpenTables();
    }

    private void OpenTables()
    {
        if (connection is null) return;
        for (var i = 0; i < unopened.Count;)
        {
            try
            {
                unopened[i].Open(connection);
                tables.Add(unopened[i]);
                unopened.RemoveAt(i);
            }
            catch (SqliteException e)
            {
                Debug.LogWarning($"a table of the save cannot be opened yet ({e.Message}); it is tried again with the next save");
                i++;
            }
        }
    }

    private bool TablesChanged()
    {
        foreach (var t in tables)
            if (t.HasChanges) return true;
        return false;
    }

    /// <summary>
    /// Writes what changed since the last save that got through. It never throws and never waits more
    /// than a few milliseconds: a save that fails keeps its changes, sets <see cref="SaveProblem"/> and
    /// is tried again (on a fresh connection) by a later flush, at most once per retry interval.
    /// </summary>
    public override void Flush()
    {
        base.Flush();
        if (dirty.Count == 0 && !TablesChanged()) return;
        var now = clock();
        if (SaveProblem is not null && now - lastAttempt < options.RetrySeconds) return;
        lastAttempt = now;
        var problem = TryWrite();
        if (problem is null)
        {
            if (SaveProblem is not null) Debug.Log($"saving works again; {dirty.Count} kept changes were written");
            SaveProblem = null;
            dirty.Clear();
            foreach (var table in tables) table.Committed();
            return;
        }
        if (SaveProblem?.Fault != problem.Fault)
            Debug.LogWarning($"the game could not be saved ({problem.Detail}); the changes are kept and saving is tried again");
        SaveProblem = problem;
    }

    /// <summary>
    /// Makes the record the whole saved record in one transaction, or throws and changes nothing. The
    /// record it replaces must be on the disk first: while saves fail it is refused.
    /// </summary>
    public void ReplaceAll(IReadOnlyDictionary<string, StoredValue> record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (dirty.Count > 0)
        {
            lastAttempt = double.NegativeInfinity;
            Flush();
            if (dirty.Count > 0) throw new IOException($"the saved record cannot be replaced while saving fails ({SaveProblem?.Detail})");
        }
        if (InjectedFault is { } injected) throw new IOException($"injected {injected}");
        if (writer is null) Reconnect();
        var (code, message) = writer!.ReplaceAll(record);
        if (code != Ok) throw new SqliteException(message, code & 0xFF, code);
        // Only once the file holds it does the record in memory change.
        values.Clear();
        foreach (var (key, v) in record) values[key] = v;
        dirty.Clear();
    }

    private StoreProblem? TryWrite()
    {
        if (InjectedFault is { } injected) return new StoreProblem(injected, $"injected {injected}");
        try
        {
            // After a failure the connection may hold on to what failed (a file opened read-only, a
            // stale shared-memory file): a fresh one sees the file as it is now.
            if (SaveProblem is not null || writer is null) Reconnect();
            var (code, message) = writer!.Write(dirty, tables, connection!);
            return code == Ok ? null : new StoreProblem(StoreFaults.Classify(code, FilePath), message);
        }
        catch (SqliteException e)
        {
            return StoreFaults.Of(e, FilePath);
        }
    }

    private void Reconnect()
    {
        CloseConnection();
        var c = ConnectForWriting(options.SaveBusyMilliseconds);
        try
        {
            writer = new KvWriter(c.Handle!, options.SaveBusyMilliseconds);
        }
        catch
        {
            c.Dispose();
            throw;
        }
        connection = c;
        OpenTables();
    }

    private void CloseConnection()
    {
        writer?.Dispose();
        writer = null;
        connection?.Dispose();
        connection = null;
    }

    public override void Dispose()
    {
        // Changes a failed save kept get one last chance; changes never flushed stay unsaved, as always.
        if (SaveProblem is not null && dirty.Count > 0)
        {
            lastAttempt = double.NegativeInfinity;
            Flush();
            if (dirty.Count > 0) Debug.LogWarning($"{dirty.Count} changes could not be saved before closing ({SaveProblem?.Detail})");
        }
        CloseConnection();
    }
}
