using Brickyard.Engine.Storage;
using Brickyard.Game.State;

namespace Brickyard.Game.Saving;

/// <summary>
/// Restore, import and export on the live saved store. Whatever replaces the record first keeps the
/// current one as a restore point, and a file that is not a whole record is refused before anything changes.
/// A replacement has three steps: <see cref="FlushForKeeping"/> and <see cref="Apply"/> use the store (main
/// thread); <see cref="CheckAndKeep"/> between them only reads and copies files, so it may run off the main thread.
/// </summary>
public sealed class SaveTransfer(IFileStore store)
{
    public RestorePoints Points { get; } = new(store.FilePath);

    public string SaveFilePath => store.FilePath;

    /// <summary>Makes the record durable; the building to keep it under as a restore point, or null when there is no record yet.</summary>
    public int? FlushForKeeping()
    {
        store.Flush();
        // A record that could not be saved would be lost by a replacement: no restore point would hold it.
        if (store is ISaveStatus { SaveProblem: { } problem })
            throw new IOException($"the current record cannot be saved first ({problem.Detail})");
        return GameDataMgr.HoldsRecord(store) ? RecordSchema.BuildingOf(store) : null;
    }

    /// <summary>Reads and checks the new record, then keeps the saved one as a restore point (when there is one); the store is not touched.</summary>
    public (Dictionary<string, StoredValue> Record, RestorePoint? Kept) CheckAndKeep(Func<Dictionary<string, StoredValue>> read, int? keepAs)
    {
        var record = read();
        RecordSchema.Check(record);
        return (record, keepAs is { } building ? Points.Make(building) : null);
    }

    /// <summary>Makes a checked record the saved one, in one transaction.</summary>
    public void Apply(IReadOnlyDictionary<string, StoredValue> record) => store.ReplaceAll(record);

    /// <summary>The record of a restore point, for <see cref="CheckAndKeep"/>.</summary>
    public static Func<Dictionary<string, StoredValue>> ReadPoint(RestorePoint point) => () => RestorePoints.Read(point);

    /// <summary>The record of a file from outside, for <see cref="CheckAndKeep"/>.</summary>
    public Func<Dictionary<string, StoredValue>> ReadImport(string path) => () => UntrustedSaveFile.Read(path, Points.Folder);

    /// <summary>Makes what the store holds now durable and keeps it as a restore point; null when there is no record yet.</summary>
    public RestorePoint? KeepCurrent() => FlushForKeeping() is { } building ? Points.Make(building) : null;

    /// <summary>Makes the restore point's record the saved one; returns the point the replaced record was kept as.</summary>
    public RestorePoint? Restore(RestorePoint point) => Replace(ReadPoint(point));

    /// <summary>Makes the record of a file from outside the saved one, once it has passed every check.</summary>
    public RestorePoint? Import(string path) => Replace(ReadImport(path));

    /// <summary>Writes the saved record as one self-contained file, checked as an import would check it.</summary>
    public void Export(string path)
    {
        store.Flush();
        ExportFile(store.FilePath, path);
    }

    /// <summary>Copies a save file (live or not) to one self-contained file; a copy that an import would refuse is removed again.</summary>
    public static void ExportFile(string saveFile, string path)
    {
        var dest = Path.GetFullPath(path);
        if (Directory.Exists(dest)) throw new SaveFileException(SaveFileProblem.NotAFile, "it is a folder");
        // Renamed over the live file, the copy would leave the save's own journal beside a stranger.
        if (string.Equals(dest, Path.GetFullPath(saveFile), StringComparison.Ordinal) || dest.StartsWith(Path.GetFullPath(saveFile) + "-", StringComparison.Ordinal))
            throw new SaveFileException(SaveFileProblem.NotAFile, "it is the save file itself");
        SaveFileCopy.TryBackup(saveFile, dest, overwrite: true);
        try
        {
            var record = SaveFileReader.Read(dest);
            if (record.Count == 0) throw new SaveFileException(SaveFileProblem.NoRecord, "no game has been saved in it yet");
            RecordSchema.Check(record);
        }
        catch (SaveFileException)
        {
            // A copy that would be refused on import is no export.
            File.Delete(dest);
            throw;
        }
    }

    private RestorePoint? Replace(Func<Dictionary<string, StoredValue>> read)
    {
        var (record, kept) = CheckAndKeep(read, FlushForKeeping());
        Apply(record);
        return kept;
    }
}
