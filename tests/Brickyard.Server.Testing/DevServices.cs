/*
 * Drives the tools/dev-services.sh script through bash to start, pause, resume and stop services
 * for tests. The folder that Start creates stands for one set of services: callers keep it and
 * hand it back to Pause, Resume and Stop. These all go through Run, which blocks until the script
 * ends and turns a failure or a timeout into an exception. Start does not call Missing, so a
 * caller who wants a reason instead of an exception asks Missing first.
 */
using System.Diagnostics;

namespace Brickyard.Server.Testing;

/// <summary>Runs tools/dev-services.sh: throw-away PostgreSQL and Redis on loopback ports.</summary>
public static class DevServices
{
    public static string RepositoryRoot { get; } = FindRoot();

    public static string Script => Path.Combine(RepositoryRoot, "tools", "dev-services.sh");

    /// <summary>Why the script cannot run here, or null when it can.</summary>
    public static string? Missing()
    {
        if (!File.Exists(Script)) return "tools/dev-services.sh not found";
        // A PG_BIN that is set skips the check of the fixed path; its value is not examined here.
        if (!File.Exists("/usr/lib/postgresql/15/bin/initdb") && Environment.GetEnvironmentVariable("PG_BIN") is null)
            return "PostgreSQL 15 is not installed (apt-get install postgresql)";
        if (!File.Exists("/usr/bin/redis-server") && !File.Exists("/usr/local/bin/redis-server"))
            return "redis-server is not installed (apt-get install redis-server)";
        return null;
    }

    /// <summary>Starts the services into a new folder; returns the exported settings by name.</summary>
    public static (string Dir, Dictionary<string, string> Env) Start(string what)
    {
        var dir = Directory.CreateTempSubdirectory("brickyard-services-").FullName;
        var output = Run("start", dir, what);
        var env = new Dictionary<string, string>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!line.StartsWith("export ", StringComparison.Ordinal)) continue;
            // Cuts at the first '=', so a value may hold more of them: export NAME='a=b' gives
            // NAME and a=b. The 7 is the length of "export ".
            var eq = line.IndexOf('=');
            env[line[7..eq]] = line[(eq + 1)..].Trim('\'');
        }
        return (dir, env);
    }

    public static void Pause(string dir, string what) => Run("pause", dir, what);
    public static void Resume(string dir, string what) => Run("resume", dir, what);
    public static void Stop(string dir) => Run("stop", dir);

    private static string Run(params string[] args)
    {
        var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Script);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both pipes are drained while the script runs; a full pipe that nobody reads would block
        // the script until the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"dev-services.sh {string.Join(' ', args)} took over two minutes");
        }
        if (p.ExitCode != 0) throw new InvalidOperationException($"dev-services.sh {string.Join(' ', args)} failed ({p.ExitCode}): {stderr.Result}");
        return stdout.Result;
    }

    private static string FindRoot()
    {
        // Climbs from the folder of the running binaries until a folder holds Brickyard.slnx.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Brickyard.slnx"))) return d.FullName;
        throw new InvalidOperationException("the repository (Brickyard.slnx) was not found above " + AppContext.BaseDirectory);
    }
}
