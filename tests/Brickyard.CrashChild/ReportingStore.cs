using Brickyard.Engine.Storage;

namespace Brickyard.CrashChild;

/// <summary>The real saved store, telling the parent what each flush (or replacement of the record) makes durable, before and after it.</summary>
public sealed class ReportingStore(SqliteKeyValueStore inner, TextWriter report, StallingTable? stall = null) : IFileStore
{
    private long seq;

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void Flush()
    {
        seq++;
        report.WriteLine(SaveReport.Pending(seq, inner.Snapshot()));
        if (stall is not null) stall.Armed = inner.UnsavedChanges > 0;
        inner.Flush();
        // A save the file refused is kept for a later one, not durable yet.
        if (inner.UnsavedChanges == 0) report.WriteLine(SaveReport.Flushed(seq));
    }

    public string FilePath => inner.FilePath;

    // A restore or an import is a save too: announced with the record it makes durable.
    public void ReplaceAll(IReadOnlyDictionary<string, StoredValue> record)
    {
        seq++;
        report.WriteLine(SaveReport.Pending(seq, record));
        inner.ReplaceAll(record);
        report.WriteLine(SaveReport.Flushed(seq));
    }

    public void Dispose() => inner.Dispose();
}
