using Brickyard.Engine.Storage;
using Brickyard.Testing;

namespace Brickyard.CrashChild;

/// <summary>The real saved store, telling the parent what each flush (or replacement of the record) makes durable, before and after it.</summary>
public sealed class ReportingStore(SqliteKeyValueStore inner, TextWriter report, StallingTable? stall = null) : DelegatingStore(inner), IFileStore
{
    private long seq;

    public override void Flush()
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
}
