using System.Text.Json;
using Brickyard.Engine;
using Brickyard.Engine.Storage;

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
        if (!File.Exists(path)) return;
        try
        {
            var body = JsonSerializer.Deserialize<FileBody>(File.ReadAllBytes(path));
            foreach (var (k, v) in body?.Waiting ?? []) waiting[k] = v;
            foreach (var (k, v) in body?.Acknowledged ?? []) acknowledged[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The values are in the save too: the next submission brings them back.
            try
            {
                var aside = DamagedFile.MoveAside(path);
                Debug.LogWarning($"leaderboard queue {FileName} unreadable ({e.GetType().Name}); moved it to {Path.GetFileName(aside)} and started afresh");
            }
            catch (Exception moveFailed) when (moveFailed is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"leaderboard queue {FileName} unreadable ({e.GetType().Name}) and could not be moved aside ({moveFailed.GetType().Name}); started afresh");
            }
        }
    }

    // Written whole to a side file and moved over, so a crash leaves the old queue or the new one.
    private void Save()
    {
        try
        {
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, JsonSerializer.SerializeToUtf8Bytes(new FileBody(waiting, acknowledged)));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"leaderboard queue could not be written ({e.GetType().Name}); it is kept in memory for this run");
        }
    }
}
