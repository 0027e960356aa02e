using Brickyard.CommandLine;
using Brickyard.Composition;
using Brickyard.Engine;
using Brickyard.Engine.Desktop;
using Brickyard.Engine.Storage;
using Brickyard.Game.Platform;
using Brickyard.Settings;

namespace Brickyard;

/// <summary>Reads the command line, prepares the save folder and the log, opens the window and runs the game.</summary>
public static class Launcher
{
    public const string NoDisplayMessage = "no display found: set DISPLAY or run under xvfb-run";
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

        var saveDir = Path.GetFullPath(options.SaveDir ?? SaveFolder.Default());
        if (SaveFolder.Prepare(saveDir) is { } reason)
        {
            Console.Error.WriteLine($"cannot write the save folder {saveDir}: {reason}");
            return UsageExit;
        }

        // Its one line is all it says: no log on the console.
        if (options.IsSaveTransfer) return SaveCommands.Run(options, saveDir);

        string assetsRoot;
        try
        {
            assetsRoot = AssetPaths.FindAssetsRoot();
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        var console = new ConsoleLogSink();
        using var logFile = new FileLogSink(Path.Combine(saveDir, SaveFolder.LogFileName));
        Debug.AddSink(console);
        Debug.AddSink(logFile);
        try
        {
            Debug.Log($"Brickyard starting; saves and log in {saveDir}");
            // The saved game opens before the window, so a save that cannot be opened stops the run with its reason.
            IKeyValueStore? store = null;
            if (GameComposer.StartsGame(options))
            {
                var savePath = Path.Combine(saveDir, SaveFolder.SaveFileName);
                try
                {
                    store = new SqliteKeyValueStore(savePath);
                }
                catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"cannot open the saved game {savePath}: {e.Message}");
                    return UsageExit;
                }
            }
            var composer = new GameComposer(options, saveDir, DeviceIdentity.Load()) { Store = store };
            using var game = new DesktopGame(new DesktopGameOptions
            {
                Width = options.Width,
                Height = options.Height,
                AssetsRoot = assetsRoot,
                IconPath = Path.Combine(assetsRoot, "sprites", "Icons", "App.png"),
                FixedFrameTime = options.FixedFrameTime,
                ScreenshotPath = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath),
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
        finally
        {
            Debug.RemoveSink(logFile);
            Debug.RemoveSink(console);
        }
    }

    /// <summary>$XDG_CONFIG_HOME/Brickyard/window.json (~/.config when unset), or the platform's config folder.</summary>
    private static string WindowPlacementFile() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Brickyard", WindowPlacement.FileName);

    private static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
