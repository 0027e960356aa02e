using System.Diagnostics;
using System.Globalization;

namespace Brickyard.Desktop.Tests.Window;

/// <summary>
/// Openbox on the display for one test, so windows can be minimised there; when another manager runs on
/// the display already, openbox exits at once and that one serves. Stopped on dispose, and only then
/// gone from the display, so the next test's openbox does not find this one still there and give up.
/// </summary>
internal sealed class WindowManager : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);
    private readonly Process process;
    private readonly string display;

    public WindowManager(string display)
    {
        this.display = display;
        var start = new ProcessStartInfo("openbox") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Openbox makes its own windows (such as its focus popup) once it manages the display.
        if (!RunningGame.Eventually(() => process.HasExited || Running(), Limit))
            throw new TimeoutException($"openbox did not take over the display within {Limit.TotalSeconds} s");
    }

    private bool Running() => RunningGame.XdoTool(display, "search", "--classname", "^openbox").Length > 0;

    public void Dispose()
    {
        if (!process.HasExited)
        {
            // Asked to stop, it lets go of the display in order; killed, the server has to notice first.
            Signal("-TERM", process.Id);
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                process.WaitForExit(5000);
            }
            RunningGame.Eventually(() => !Running(), TimeSpan.FromSeconds(10));
        }
        process.Dispose();
    }

    private static void Signal(string signal, int pid)
    {
        try
        {
            using var kill = Process.Start(new ProcessStartInfo("kill", [signal, pid.ToString(CultureInfo.InvariantCulture)])
            {
                UseShellExecute = false,
                RedirectStandardError = true,
            });
            kill?.WaitForExit(2000);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No kill program: killed outright below.
        }
    }
}
