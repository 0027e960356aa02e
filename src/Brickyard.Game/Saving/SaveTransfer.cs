using Brickyard.Engine.Storage;
using Brickyard.Game.State;

namespace Brickyard.Game.Saving;

/// <summary>
/// Restore, import and export on the live saved store. Whatever replaces the record first keeps the
/// current one as a restore point, and a file that is not a whole record is refused before anything changes.
/// </summary>
public sealed class SaveTransfer(IFileStore store)
{
    public RestorePoints Points { get; } = new(store.FilePath);

    /// <summary>Makes what the store holds now durable and keeps it as a restore point; null when there is no record yet.</summary>
    public RestorePoint? KeepCurrent()
    {
        store.Flush();
        return GameDataMgr.HoldsRecord(store) ? Points.Make(RecordSchema.BuildingOf(store)) : null;
    }

    /// <summary>Makes the restore point's record the saved one; returns the point the replaced record was kept as.</summary>
    public RestorePoint? Restore(RestorePoint point) => Replace(RestorePoints.Read(point));

    /// <summary>Makes the record of a file from outside the saved one, once it has passed every check.</summary>
    public RestorePoint? Import(string path) => Replace(UntrustedSaveFile.Read(path, Points.Folder));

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

    private RestorePoint? Replace(Dictionary<string, StoredValue> record)
    {
        RecordSchema.Check(record);
        var kept = KeepCurrent();
        store.ReplaceAll(record);
        return kept;
    }
}
