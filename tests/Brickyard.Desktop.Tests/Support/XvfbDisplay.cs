using System.Diagnostics;

namespace Brickyard.Desktop.Tests.Support;

/// <summary>
/// The display the window tests use: the one already set, or a private Xvfb server started for the
/// test run (and stopped after it) when DISPLAY is unset. The server picks a free display number
/// itself and reports it when it is ready, so lock files left by servers that were killed elsewhere
/// cannot use up the numbers.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    // Generous: a loaded machine can take its time to start a server.
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private readonly Process? server;

    public XvfbDisplay()
    {
        if (DisplayProbe.ExistingDisplay is { } existing)
        {
            Name = existing;
            return;
        }
        if (DisplayProbe.XvfbPath is not { } xvfb) return;

        var process = Process.Start(new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1920x1200x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        process.ErrorDataReceived += (_, e) => { if (e.Data is { } line) errors.Enqueue(line); };
        process.BeginErrorReadLine();
        // The server writes its display number on the given descriptor once it accepts clients.
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartLimit) || !int.TryParse(number.Result, out var display))
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            process.Dispose();
            throw new InvalidOperationException("Xvfb is installed but did not start a display: " + string.Join(" | ", errors.TakeLast(5)));
        }
        server = process;
        Name = $":{display}";
    }

    /// <summary>The DISPLAY value for the game's process.</summary>
    public string? Name { get; }

    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited)
        {
            // A terminated server removes its lock file and socket; a killed one would leave them behind.
            Terminate(server.Id);
            if (!server.WaitForExit(5000))
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        server.Dispose();
    }

    private static void Terminate(int pid)
    {
        try
        {
            using var kill = Process.Start(new ProcessStartInfo("kill", ["-TERM", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)])
            {
                UseShellExecute = false,
                RedirectStandardError = true,
            });
            kill?.WaitForExit(2000);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No kill program: the caller falls back to killing the server outright.
        }
    }
}
