using System.Globalization;

namespace Brickyard.ServerLoad;

/// <summary>
/// CPU time of the PostgreSQL cluster (the postmaster and its backends) and the Redis server of a
/// services folder, from /proc: what each call costs, whatever else the machine is busy with.
/// </summary>
public sealed class ServiceCpu(string servicesDir)
{
    private const double TicksPerSecond = 100;

    public (double Postgres, double Redis) Seconds()
    {
        var postmaster = FirstLineNumber(Path.Combine(servicesDir, "pg", "postmaster.pid"));
        var redis = FirstLineNumber(Path.Combine(servicesDir, "redis.pid"));
        double pg = 0;
        if (postmaster is { } pm)
        {
            pg += Cpu(pm);
            foreach (var dir in Directory.EnumerateDirectories("/proc"))
                if (int.TryParse(Path.GetFileName(dir), out var pid) && ParentOf(pid) == pm) pg += Cpu(pid);
        }
        return (pg, redis is { } r ? Cpu(r) : 0);
    }

    private static int? FirstLineNumber(string file)
    {
        try
        {
            return int.TryParse(File.ReadLines(file).First().Trim(), out var n) ? n : null;
        }
        catch (IOException) { return null; }
    }

    // Fields after the command's closing parenthesis: state, ppid, ..., utime (14th overall), stime (15th).
    private static string[]? Fields(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>A process's peak resident memory (VmHWM) in MB, or 0 when it cannot be read.</summary>
    public static double PeakMegabytes(int pid)
    {
        try
        {
            var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return line is null ? 0 : long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { return 0; }
    }

    private static int ParentOf(int pid) => Fields(pid) is { } f ? int.Parse(f[1], CultureInfo.InvariantCulture) : -1;

    /// <summary>The CPU seconds a process has used so far.</summary>
    public static double Cpu(int pid) => Fields(pid) is { } f
        ? (long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture)) / TicksPerSecond
        : 0;
}
