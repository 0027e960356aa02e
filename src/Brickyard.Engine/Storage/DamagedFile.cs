namespace Brickyard.Engine.Storage;

/// <summary>Sets a damaged file aside, with the journals SQLite may keep beside it, under a name no earlier one has.</summary>
public static class DamagedFile
{
    /// <summary>The file itself and the journals SQLite may keep beside it.</summary>
    public static readonly string[] Companions = ["", "-journal", "-wal", "-shm"];

    /// <summary>Moves the file and its journals to "&lt;file&gt;.damaged-&lt;time&gt;[-n]"; returns the new path of the file.</summary>
    public static string MoveAside(string filePath)
    {
        var stem = $"{filePath}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        var aside = stem;
        // Two in one second must not overwrite each other, nor may a companion of an earlier one.
        for (var n = 2; Companions.Any(s => File.Exists(aside + s) || Directory.Exists(aside + s)); n++) aside = $"{stem}-{n}";
        foreach (var suffix in Companions)
            if (File.Exists(filePath + suffix)) File.Move(filePath + suffix, aside + suffix);
        return aside;
    }
}
