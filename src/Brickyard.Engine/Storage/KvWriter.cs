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
    public (int Code, string Message) Write(IReadOnlyDictionary<string, StoredValue?> changes)
    {
        var rc = raw.sqlite3_exec(db, "BEGIN IMMEDIATE");
        if (rc != Ok) return Failed(rc, begun: false);
        foreach (var (key, value) in changes)
        {
            var statement = value is null ? delete : upsert;
            raw.sqlite3_reset(statement);
            raw.sqlite3_bind_text(statement, 1, key);
            if (value is { } v)
            {
                raw.sqlite3_bind_int64(statement, 2, (long)v.Kind);
                _ = v.Kind switch
                {
                    StoredKind.Int => raw.sqlite3_bind_int64(statement, 3, v.IntValue),
                    StoredKind.Float => raw.sqlite3_bind_double(statement, 3, v.FloatValue),
                    _ => raw.sqlite3_bind_text(statement, 3, v.TextValue ?? ""),
                };
            }
            rc = raw.sqlite3_step(statement);
            raw.sqlite3_reset(statement);
            if (rc != Done) return Failed(rc, begun: true);
        }
        rc = raw.sqlite3_exec(db, "COMMIT");
        return rc == Ok ? (Ok, "") : Failed(rc, begun: true);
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
        if (rc != Ok) throw new Microsoft.Data.Sqlite.SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc);
        return statement;
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
    }
}
