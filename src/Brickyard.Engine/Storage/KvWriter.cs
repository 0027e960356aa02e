using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Brickyard.Engine.Storage;

/// <summary>
/// Writes changed keys in one transaction through SQLite's own calls. The data provider's commands wait
/// and retry on a busy file for up to their timeout in seconds; a save on the frame must instead fail at
/// once and be tried again later, so the transaction is driven here with SQLite's short busy wait only.
/// </summary>
internal sealed class KvWriter : IDisposable
{
    private const int Ok = 0, Done = 101;
    private const string UpsertSql = "INSERT INTO kv(key, kind, value) VALUES (?1, ?2, ?3) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
    private const string DeleteSql = "DELETE FROM kv WHERE key = ?1";

    private readonly sqlite3 db;
    private readonly sqlite3_stmt upsert;
    private readonly sqlite3_stmt delete;

    public KvWriter(sqlite3 db, int busyMilliseconds)
    {
        this.db = db;
        raw.sqlite3_busy_timeout(db, busyMilliseconds);
        upsert = Prepare(UpsertSql);
        delete = Prepare(DeleteSql);
    }

    /// <summary>Writes every change, all or nothing; the result code and SQLite's message when it failed.</summary>
    public (int Code, string Message) Write(IReadOnlyDictionary<string, StoredValue?> changes, IReadOnlyList<IStoreTable> tables, SqliteConnection connection) => InTransaction(() =>
    {
        foreach (var (key, value) in changes)
        {
            var rc = value is { } v ? Upsert(key, v) : Delete(key);
            if (rc != Done) return rc;
        }
        try
        {
            // The tables write through the data provider's commands; the transaction is already ours
            // and holds the write lock, so they never wait on another program.
            foreach (var table in tables)
                if (table.HasChanges) table.Write(connection);
        }
        catch (SqliteException e)
        {
            return e.SqliteExtendedErrorCode != 0 ? e.SqliteExtendedErrorCode : e.SqliteErrorCode;
        }
        return Done;
    });

    /// <summary>Makes the record the whole table, all or nothing.</summary>
    public (int Code, string Message) ReplaceAll(IReadOnlyDictionary<string, StoredValue> record) => InTransaction(() =>
    {
        var rc = raw.sqlite3_exec(db, "DELETE FROM kv");
        if (rc != Ok) return rc;
        foreach (var (key, value) in record)
        {
            rc = Upsert(key, value);
            if (rc != Done) return rc;
        }
        return Done;
    });

    private (int Code, string Message) InTransaction(Func<int> work)
    {
        var rc = raw.sqlite3_exec(db, "BEGIN IMMEDIATE");
        if (rc != Ok) return Failed(rc, begun: false);
        rc = work();
        if (rc != Done) return Failed(rc, begun: true);
        rc = raw.sqlite3_exec(db, "COMMIT");
        return rc == Ok ? (Ok, "") : Failed(rc, begun: true);
    }

    private int Upsert(string key, StoredValue v)
    {
        raw.sqlite3_reset(upsert);
        raw.sqlite3_bind_text(upsert, 1, key);
        raw.sqlite3_bind_int64(upsert, 2, (long)v.Kind);
        _ = v.Kind switch
        {
            StoredKind.Int => raw.sqlite3_bind_int64(upsert, 3, v.IntValue),
            StoredKind.Float => raw.sqlite3_bind_double(upsert, 3, v.FloatValue),
            _ => raw.sqlite3_bind_text(upsert, 3, v.TextValue ?? ""),
        };
        var rc = raw.sqlite3_step(upsert);
        raw.sqlite3_reset(upsert);
        return rc;
    }

    private int Delete(string key)
    {
        raw.sqlite3_reset(delete);
        raw.sqlite3_bind_text(delete, 1, key);
        var rc = raw.sqlite3_step(delete);
        raw.sqlite3_reset(delete);
        return rc;
    }

    private (int, string) Failed(int rc, bool begun)
    {
        var message = raw.sqlite3_errmsg(db).utf8_to_string() ?? $"result code {rc}";
        var extended = raw.sqlite3_extended_errcode(db);
        if (begun && raw.sqlite3_get_autocommit(db) == 0) raw.sqlite3_exec(db, "ROLLBACK");
        return (extended != 0 ? extended : rc, message);
    }

    private sqlite3_stmt Prepare(string sql)
    {
        var rc = raw.sqlite3_prepare_v2(db, sql, out var statement);
        if (rc != Ok) throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc);
        return statement;
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
    }
}
