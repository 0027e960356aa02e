namespace Brickyard.Engine.Desktop;

/// <summary>
/// The mouse's happenings between two frames, in the order they came. Filled wherever the window
/// system reports them, emptied once a frame.
/// </summary>
internal sealed class MouseEventQueue
{
    /// <summary>Most records kept; when frames stop coming for long, the oldest go first.</summary>
    public const int Capacity = 1024;

    private readonly List<MouseRecord> records = new();

    public int Count
    {
        get { lock (records) return records.Count; }
    }

    public void Add(MouseRecord record)
    {
        lock (records)
        {
            // Between two presses only where the pointer ends up matters, so a fast mouse adds one record a frame.
            if (record.Kind == MouseRecordKind.Move && records.Count > 0 && records[^1].Kind == MouseRecordKind.Move)
            {
                records[^1] = record;
                return;
            }
            if (records.Count >= Capacity) records.RemoveAt(0);
            records.Add(record);
        }
    }

    public void DrainInto(List<MouseRecord> into)
    {
        lock (records)
        {
            into.AddRange(records);
            records.Clear();
        }
    }
}
