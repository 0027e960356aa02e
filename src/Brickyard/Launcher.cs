using Brickyard.CommandLine;
using Brickyard.Composition;
using Brickyard.Diagnostics;
using Brickyard.Engine;
using Brickyard.Engine.Desktop;
using Brickyard.Engine.Storage;
using Brickyard.Game.Platform;
using Brickyard.Game.Saving;
using Brickyard.Settings;

namespace Brickyard;

/// <summary>
/// Reads the command line, takes the save folder, checks what the start needs, opens the saved game and
/// the window and runs the game. Every start-up error ends in one clear line and exit code 2. The
/// launcher owns the saved store: it opens it and it closes it.
/// </summary>
public static class Launcher
{
    public const string NoDisplayMessage = "no display found: set DISPLAY or run under xvfb-run";
    public const string SecondCopyMessage = "欢乐砖厂已经开着了：同一个存档只能开一个游戏哦。";
    public const int UsageExit = 2;

    public static int Run(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptionsParser.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"Brickyard: {e.Message}");
            Console.Error.WriteLine(LaunchOptionsParser.Usage);
            return UsageExit;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptionsParser.Usage);
            return 0;
        }
        if (!options.IsScripted && !HasDisplay())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return UsageExit;
        }
        var failure = new StartupFailure(!options.IsScripted, HasDisplay());

        var saveDir = Path.GetFullPath(options.SaveDir ?? SaveFolder.Default());
        if (SaveFolder.Prepare(saveDir) is { } reason)
            return failure.Report($"cannot write the save folder {saveDir}: {reason}");
        using var logFile = OpenLog(saveDir);
        failure.Log = logFile;

        using var folderLock = SaveFolderLock.TryTake(saveDir);
        if (folderLock is null)
            return failure.Report($"{SecondCopyMessage} (another copy of the game is using {saveDir})");

        // Its one line is all it says: no log on the console.
        if (options.IsSaveTransfer) return SaveCommands.Run(options, saveDir);

        string assetsRoot;
        try
        {
            assetsRoot = AssetPaths.FindAssetsRoot();
        }
        catch (DirectoryNotFoundException e)
        {
            return failure.Report(e.Message);
        }
        if (FontLibrary.Problem(assetsRoot) is { } fontProblem) return failure.Report(fontProblem);
        var screenshot = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath);
        if (screenshot is not null && ScreenshotTarget.Problem(screenshot) is { } shotProblem)
            return failure.Report($"cannot write the screenshot {screenshot}: {shotProblem}");

        var console = new ConsoleLogSink();
        Debug.AddSink(console);
        if (logFile is not null) Debug.AddSink(logFile);
        try
        {
            Debug.Log($"Brickyard starting; saves and log in {saveDir}");
            // The saved game opens before the window, so a save that cannot be opened stops the run with its reason.
            SqliteKeyValueStore? store = null;
            if (GameComposer.StartsGame(options))
            {
                try
                {
                    store = SaveStore.Open(saveDir);
                }
                catch (StoreOpenException e)
                {
                    return failure.Report($"{SaveFaultText.CannotOpen(e.Problem.Fault)} ({e.Message})");
                }
            }
            using (store)
            {
                var composer = new GameComposer(options, saveDir, DeviceIdentity.Load()) { Store = store };
                SoftwareRendererThreads.Prepare(options.Width, options.Height);
                using var game = new DesktopGame(new DesktopGameOptions
                {
                    Width = options.Width,
                    Height = options.Height,
                    AssetsRoot = assetsRoot,
                    IconPath = Path.Combine(assetsRoot, "sprites", "Icons", "App.png"),
                    FixedFrameTime = options.FixedFrameTime,
                    ScreenshotPath = screenshot,
                    Frames = options.Frames ?? 1,
                    // A window the player opened is remembered; a scripted run or a chosen size leaves it as it was.
                    PlacementFile = options.IsScripted || options.SizeGiven ? null : WindowPlacementFile(),
                }, composer.Compose);
                try
                {
                    game.Run();
                }
                finally
                {
                    composer.Shutdown();
                }
                return game.ExitCode;
            }
        }
        finally
        {
            if (logFile is not null) Debug.RemoveSink(logFile);
            Debug.RemoveSink(console);
        }
    }

    /// <summary>$XDG_CONFIG_HOME/Brickyard/window.json (~/.config when unset), or the platform's config folder.</summary>
    private static string WindowPlacementFile() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Brickyard", WindowPlacement.FileName);

    // The log is a help, not a need: a game whose log cannot be opened still plays.
    private static FileLogSink? OpenLog(string saveDir)
    {
        try
        {
            return new FileLogSink(Path.Combine(saveDir, SaveFolder.LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] the log file cannot be opened ({e.Message}); logging to the console only");
            return null;
        }
    }

    private static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
