using System.Diagnostics;

namespace Brickyard.Desktop.Tests.Window;

/// <summary>
/// Openbox on the display for one test, so windows can be minimised there; when another manager runs on
/// the display already, openbox exits at once and that one serves. Stopped on dispose.
/// </summary>
internal sealed class WindowManager : IDisposable
{
    private readonly Process process;

    public WindowManager(string display)
    {
        var start = new ProcessStartInfo("openbox") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // It takes the display's windows over within a moment.
        Thread.Sleep(700);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }
        process.Dispose();
    }
}
