using Brickyard.Engine;
using Brickyard.Engine.Desktop;

namespace Brickyard.Diagnostics;

/// <summary>
/// A start that cannot go on: one clear line on the error stream and in the log, and, for a game started
/// from a desktop menu (no terminal to read), the same line in a message box of the desktop.
/// </summary>
public sealed class StartupFailure(bool interactive, bool hasDisplay)
{
    public const string Title = "欢乐砖厂";
    /// <summary>Set (to anything) to keep message boxes away, as the tests do: nobody would close them.</summary>
    public const string NoDialogsVariable = "BRICKYARD_NO_DIALOGS";
    public const int ExitCode = 2;

    /// <summary>The log file, once there is one.</summary>
    public FileLogSink? Log { get; set; }

    public bool ShowsMessageBox => interactive && hasDisplay
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(NoDialogsVariable));

    public int Report(string line)
    {
        Console.Error.WriteLine(line);
        Log?.Write(LogLevel.Error, line);
        if (ShowsMessageBox) NativeMessageBox.TryShowError(Title, line);
        return ExitCode;
    }
}
