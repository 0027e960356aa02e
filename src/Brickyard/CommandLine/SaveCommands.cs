/*
 * Carries out a save export or import and returns the process exit code. Launcher.Run calls it
 * while holding the save folder's lock and before opening any store itself. File, database and
 * argument errors become one line on the error stream; other exceptions pass through to the
 * caller.
 */
using Brickyard.Engine.Storage;
using Brickyard.Game.Saving;
using Brickyard.Settings;
using Microsoft.Data.Sqlite;

namespace Brickyard.CommandLine;

/// <summary>--export-save and --import-save: each does its work on the save folder, says so in one line and exits (0, or 2 on failure).</summary>
public static class SaveCommands
{
    public const int FailureExit = 2;

    public static int Run(LaunchOptions options, string saveDir)
    {
        var savePath = Path.Combine(saveDir, SaveStore.FileName);
        // The caller must have set one of the two options, since the import name is taken without
        // a null check. "--import-save a.bin" gives ("import", "a.bin"), and the verb also builds
        // the option name in the message below.
        var (verb, file) = options.ExportSave is { } export ? ("export", export) : ("import", options.ImportSave!);
        try
        {
            if (string.IsNullOrWhiteSpace(file))
            {
                Console.Error.WriteLine($"cannot {verb} the saved game: --{verb}-save needs a file name");
                return FailureExit;
            }
            if (options.ExportSave is not null)
            {
                if (!File.Exists(savePath))
                {
                    Console.Error.WriteLine($"cannot export the saved game: there is no saved game in {saveDir}");
                    return FailureExit;
                }
                SaveTransfer.ExportFile(savePath, file);
                Console.WriteLine($"exported the saved game to {Path.GetFullPath(file)}");
                return 0;
            }
            // The file is checked whole before the save is even opened: a bad one changes nothing.
            var points = new RestorePoints(savePath);
            RecordSchema.Check(UntrustedSaveFile.Read(file, points.Folder));
            RestorePoint? kept;
            // The block closes the store before success is printed, so an error while closing is
            // still reported as a failure.
            using (var store = SaveStore.Open(saveDir))
                kept = new SaveTransfer(store).Import(file);
            // Null means Import kept no restore point, so the message names none.
            Console.WriteLine(kept is null
                ? $"imported {Path.GetFullPath(file)} as the saved game"
                : $"imported {Path.GetFullPath(file)} as the saved game; the one it replaced is kept as restore point {Path.GetFileName(kept.FilePath)}");
            return 0;
        }
        catch (Exception e) when (e is SaveFileException or SqliteException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine(options.ExportSave is not null
                ? $"cannot export the saved game to {file}: {OneLine(e.Message)}"
                : $"cannot import {file}: {OneLine(e.Message)}; the saved game is unchanged");
            return FailureExit;
        }
    }

    /// <summary>
    /// Exception messages may span lines, and the output is to be one line: "a\r\nb" becomes "a b".
    /// </summary>
    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
