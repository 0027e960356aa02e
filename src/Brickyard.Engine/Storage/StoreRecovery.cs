namespace Brickyard.Engine.Storage;

/// <summary>
/// What became of a damaged save at open: where the damaged file now lies and what the fresh record got
/// back, either every key read from the newest good restore point or the keys still readable in the
/// damaged file.
/// </summary>
public sealed record StoreRecovery(string MovedAsidePath, IReadOnlyDictionary<string, StoredValue> Recovered, string? RestorePointLabel)
{
    public bool FromRestorePoint => RestorePointLabel is not null;
}
