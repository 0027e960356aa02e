using Brickyard.Engine.Storage;

namespace Brickyard.Game.Saving;

/// <summary>
/// Opens the game's saved store with what the game knows of its record: the keys to look for in a
/// damaged file, and the restore points to bring back instead when one of them reads whole.
/// </summary>
public static class SaveStore
{
    public const string FileName = "save.db";

    /// <summary>How many keys the record is saved under.</summary>
    public static int KeyCount => RecordSchema.Kinds.Count;

    /// <summary>The store of "save.db" in that folder; throws <see cref="StoreOpenException"/> when it cannot be opened.</summary>
    public static SqliteKeyValueStore Open(string folder, Func<double>? clock = null)
    {
        var path = Path.Combine(folder, FileName);
        return new SqliteKeyValueStore(path, new SqliteStoreOptions
        {
            KnownKeys = RecordSchema.Kinds.Keys.ToArray(),
            Clock = clock,
            NewestRestorePoint = () => new RestorePoints(path).NewestGood() is { } good
                ? new RestoredRecord(good.Record, SaveTexts.PointLabel(good.Point))
                : null,
        });
    }
}
