using System.Diagnostics;
using System.Globalization;
using Brickyard.Desktop.Tests.Support;

namespace Brickyard.Desktop.Tests.Window;

/// <summary>
/// The real executable running in real time on a display, with its output lines collected as they come
/// (each with the moment it arrived), and the X tools that move its window. Killed on dispose.
/// </summary>
/// <remarks>
/// The test machine may be busy with other test assemblies at once, so every wait here polls for its
/// condition with a deadline of many seconds instead of sleeping for a fixed time.
/// </remarks>
internal sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ToolLimit = TimeSpan.FromSeconds(30);
    private const string FirstFrame = "first frame drawn";

    private readonly Process process;
    private readonly List<Arrival> lines = new();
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
        // A message box on the test display would wait for a click nobody makes.
        start.Environment["BRICKYARD_NO_DIALOGS"] = "1";
        foreach (var (key, value) in environment)
        {
            if (value is null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (lines) lines.Add(new Arrival(e.Data, Stopwatch.GetTimestamp()));
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>A line of the game's output and the moment it was read.</summary>
    public readonly record struct Arrival(string Text, long Timestamp)
    {
        public TimeSpan Age => Stopwatch.GetElapsedTime(Timestamp);
    }

    public int Pid => process.Id;

    public string[] Lines
    {
        get { lock (lines) return lines.Select(l => l.Text).ToArray(); }
    }

    /// <summary>Waits for a line that starts with the text, after the first <paramref name="skip"/> lines; null when none came.</summary>
    public string? WaitForLine(string start, int skip = 0, TimeSpan? within = null) =>
        WaitForArrival(start, skip, within)?.Text;

    /// <summary>The same, with the moment the line arrived.</summary>
    public Arrival? WaitForArrival(string start, int skip = 0, TimeSpan? within = null)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var exited = process.HasExited;
            Arrival[] seen;
            lock (lines) seen = lines.Skip(skip).ToArray();
            foreach (var line in seen)
                if (line.Text.StartsWith(start, StringComparison.Ordinal)) return line;
            if (exited)
            {
                // The last lines of a process that has ended may still be on their way from the pipe.
                process.WaitForExit();
                lock (lines) seen = lines.Skip(skip).ToArray();
                foreach (var line in seen)
                    if (line.Text.StartsWith(start, StringComparison.Ordinal)) return line;
                return null;
            }
            if (clock.Elapsed >= (within ?? Wait)) return null;
            Thread.Sleep(50);
        }
    }

    /// <summary>Waits for the game to end by itself; false when it still runs at the deadline.</summary>
    public bool WaitForExit(TimeSpan within)
    {
        if (!process.WaitForExit(within)) return false;
        // Lets the output reader hand over the last lines too.
        process.WaitForExit();
        return true;
    }

    /// <summary>
    /// The game's window, once it has drawn and the window stays the same: while the window system sets up
    /// the drawing surface, the game briefly owns a mapped window that is destroyed again, which a search
    /// can find first on a busy machine.
    /// </summary>
    public string WindowId()
    {
        var clock = Stopwatch.StartNew();
        if (WaitForArrival(FirstFrame) is null)
            throw new InvalidOperationException($"the game drew no frame within {Wait.TotalSeconds} s");
        string? last = null;
        var sameFor = 0;
        while (clock.Elapsed < Wait)
        {
            if (process.HasExited) throw new InvalidOperationException("the game ended before its window appeared");
            var ids = XdoTool(display, "search", "--onlyvisible", "--pid", Pid.ToString(CultureInfo.InvariantCulture))
                .Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var id = ids.Length == 1 ? ids[0] : null;
            if (id is not null && id == last)
            {
                if (++sameFor >= 3) return id;
            }
            else
            {
                last = id;
                sameFor = id is null ? 0 : 1;
            }
            Thread.Sleep(150);
        }
        throw new TimeoutException($"the game's window did not appear within {Wait.TotalSeconds} s");
    }

    /// <summary>Whether the display's input focus is on this game's window (or a window of this game's process).</summary>
    public bool HasFocus(string window)
    {
        var focus = Query(display, "getwindowfocus");
        if (focus.Length == 0) return false;
        if (focus == window) return true;
        // The focus may sit on another window of the same program, such as its client window under a frame.
        return Query(display, "getwindowpid", focus) == Pid.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Polls until the condition holds; false at the deadline.</summary>
    public static bool Eventually(Func<bool> condition, TimeSpan within)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (condition()) return true;
            if (clock.Elapsed >= within) return false;
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// Runs xdotool on the display and returns what it printed. A command that fails (such as one on a
    /// window that is gone) or hangs is an error with xdotool's message; a search that finds nothing is not.
    /// </summary>
    public static string XdoTool(string display, params string[] args)
    {
        var (code, output, errors) = Run(display, args);
        if (code != 0 && args[0] != "search")
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({code}): {errors}");
        return output;
    }

    /// <summary>Asks xdotool something that may have no answer just now: empty when it failed.</summary>
    public static string Query(string display, params string[] args)
    {
        var (code, output, _) = Run(display, args);
        return code == 0 ? output : "";
    }

    private static (int code, string output, string errors) Run(string display, string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(ToolLimit))
        {
            tool.Kill();
            tool.WaitForExit();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish within {ToolLimit.TotalSeconds} s: {errors.Result}");
        }
        tool.WaitForExit();
        return (tool.ExitCode, output.Result.Trim(), errors.Result.Trim());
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
