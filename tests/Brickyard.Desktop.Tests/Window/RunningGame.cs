using System.Diagnostics;
using Brickyard.Desktop.Tests.Support;

namespace Brickyard.Desktop.Tests.Window;

/// <summary>
/// The real executable running in real time on a display, with its output lines collected as they come,
/// and the X tools that move its window. Killed on dispose.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly string display;

    public RunningGame(string display, params string[] args)
        : this(display, new Dictionary<string, string?>(), args)
    {
    }

    /// <summary>The same with extra environment variables for the game (a null value removes one).</summary>
    public RunningGame(string display, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        this.display = display;
        var self = Environment.ProcessPath;
        var host = self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(GameProcess.Executable);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (key, value) in environment)
        {
            if (value is null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (lines) lines.Add(e.Data); };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string[] Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>Waits for a line that starts with the text, after the first <paramref name="skip"/> lines; null when none came.</summary>
    public string? WaitForLine(string start, int skip = 0, TimeSpan? within = null)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < (within ?? Wait))
        {
            var found = Lines.Skip(skip).FirstOrDefault(l => l.StartsWith(start, StringComparison.Ordinal));
            if (found is not null) return found;
            if (process.HasExited) return null;
            Thread.Sleep(50);
        }
        return null;
    }

    /// <summary>The game's window, once it is mapped.</summary>
    public string WindowId()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Wait)
        {
            var id = XdoTool(display, "search", "--pid", process.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
            if (id is not null) return id;
            Thread.Sleep(100);
        }
        throw new TimeoutException("the game's window did not appear");
    }

    public static string XdoTool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.StandardError.ReadToEnd();
        tool.WaitForExit(10_000);
        return output.Trim();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        process.Dispose();
    }
}
