using System.Globalization;

namespace Brickyard.Game.Saving;

/// <summary>Where the settings panel puts exported saves and looks for one to import: the user's documents folder.</summary>
public static class DocumentsFolder
{
    public const string ExportPrefix = "Brickyard-save-";
    public const string ExportExtension = ".db";

    /// <summary>$XDG_DOCUMENTS_DIR when it is an absolute path, else ~/Documents (the system's documents folder off Linux).</summary>
    public static string Path()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        var xdg = Environment.GetEnvironmentVariable("XDG_DOCUMENTS_DIR");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)) return xdg;
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Documents");
    }

    /// <summary>A name for a new export, with the date and time; a count follows when it is taken.</summary>
    public static string NewExportPath(DateTime localTime)
    {
        var folder = Path();
        Directory.CreateDirectory(folder);
        var stem = ExportPrefix + localTime.ToString("yyyy-MM-dd-HHmm", CultureInfo.InvariantCulture);
        var path = System.IO.Path.Combine(folder, stem + ExportExtension);
        for (var n = 2; File.Exists(path); n++)
            path = System.IO.Path.Combine(folder, $"{stem}-{n}{ExportExtension}");
        return path;
    }

    /// <summary>The most recently written export in the folder, or null.</summary>
    public static string? NewestExport()
    {
        var folder = Path();
        if (!Directory.Exists(folder)) return null;
        return new DirectoryInfo(folder).EnumerateFiles(ExportPrefix + "*" + ExportExtension)
            .OrderByDescending(static f => f.LastWriteTimeUtc)
            .ThenByDescending(static f => f.Name, StringComparer.Ordinal)
            .FirstOrDefault()?.FullName;
    }
}
