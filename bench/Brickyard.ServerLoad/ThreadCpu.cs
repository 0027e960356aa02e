using System.Globalization;

namespace Brickyard.ServerLoad;

/// <summary>
/// CPU time of a process's threads by thread name, from /proc/PID/task: shows whether one thread (a
/// connection's reader, say) is the one that limits the rest.
/// </summary>
public sealed class ThreadCpu(int pid)
{
    private const double TicksPerSecond = 100;

    public Dictionary<int, (string Name, double Seconds)> Snapshot()
    {
        var threads = new Dictionary<int, (string, double)>();
        try
        {
            foreach (var dir in Directory.EnumerateDirectories($"/proc/{pid}/task"))
            {
                if (!int.TryParse(Path.GetFileName(dir), out var tid)) continue;
                try
                {
                    var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                    var name = stat[(stat.IndexOf('(') + 1)..stat.LastIndexOf(')')];
                    var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                    threads[tid] = (name, (long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture)) / TicksPerSecond);
                }
                catch (IOException) { }
            }
        }
        catch (IOException) { }
        return threads;
    }

    /// <summary>The threads that used the most CPU between two snapshots: name, count of such threads, the busiest one's seconds, all their seconds.</summary>
    public static IEnumerable<(string Name, int Threads, double Busiest, double Total)> Busiest(
        Dictionary<int, (string Name, double Seconds)> before, Dictionary<int, (string Name, double Seconds)> after, int top)
    {
        return after
            .Select(t => (t.Value.Name, Used: t.Value.Seconds - (before.TryGetValue(t.Key, out var b) ? b.Seconds : 0)))
            .GroupBy(t => t.Name)
            .Select(g => (g.Key, g.Count(), g.Max(t => t.Used), g.Sum(t => t.Used)))
            .OrderByDescending(g => g.Item4)
            .Take(top);
    }
}
