namespace Brickyard.Game.Platform.Http;

/// <summary>
/// Statistic values not yet taken by the server, kept in a small file in the save folder so that what was
/// earned while the server was away is sent when it returns, also after a restart. A board keeps the best
/// value, so only the highest value per statistic waits, and a value not above the best the server has
/// acknowledged is not sent at all. Safe to use from any thread.
/// </summary>
public sealed class PendingStatistics
{
    public const string FileName = "leaderboard-queue.json";

    private readonly object gate = new();
    private readonly string path;
    private readonly Dictionary<string, int> waiting = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> acknowledged = new(StringComparer.Ordinal);

    public PendingStatistics(string folder)
    {
        path = Path.Combine(folder, FileName);
        Load();
    }

    public int Count
    {
        get { lock (gate) return waiting.Count; }
    }

    /// <summary>The values waiting, by statistic.</summary>
    public IReadOnlyDictionary<string, int> Waiting
    {
        get { lock (gate) return new Dictionary<string, int>(waiting); }
    }

    public void Add(IEnumerable<StatisticUpdate> values)
    {
        lock (gate)
        {
            foreach (var v in values)
            {
                if (acknowledged.TryGetValue(v.StatisticName, out var best) && v.Value <= best) continue;
                if (waiting.TryGetValue(v.StatisticName, out var queued) && v.Value <= queued) continue;
                waiting[v.StatisticName] = v.Value;
            }
            Save();
        }
    }

    /// <summary>The server took this value: it is the best now, and leaves the queue unless a higher one came since.</summary>
    public void Acknowledge(string statistic, int value)
    {
        lock (gate)
        {
            acknowledged[statistic] = Math.Max(value, acknowledged.GetValueOrDefault(statistic, int.MinValue));
            if (waiting.TryGetValue(statistic, out var queued) && queued <= value) waiting.Remove(statistic);
            Save();
        }
    }

    /// <summary>The server refused this value for good: it leaves the queue (a higher one that came since stays).</summary>
    public void Drop(string statistic, int value)
    {
        lock (gate)
        {
            if (waiting.TryGetValue(statistic, out var queued) && queued == value) waiting.Remove(statistic);
            Save();
        }
    }

    private sealed record FileBody(Dictionary<string, int>? Waiting, Dictionary<string, int>? Acknowledged);

    private void Load()
    {
        if (QueueFile.Read<FileBody>(path) is not { } body) return;
        foreach (var (k, v) in body.Waiting ?? []) waiting[k] = v;
        foreach (var (k, v) in body.Acknowledged ?? []) acknowledged[k] = v;
    }

    private void Save() => QueueFile.Write(path, new FileBody(waiting, acknowledged));
}
