namespace Brickyard.Engine.Storage;

/// <summary>A store kept in one SQLite file: restore points copy that file and a restore replaces its record.</summary>
public interface IFileStore : IKeyValueStore
{
    /// <summary>The full path of the store's file.</summary>
    string FilePath { get; }

    /// <summary>Makes the given record the whole saved record at once, in one transaction; every other key goes.</summary>
    void ReplaceAll(IReadOnlyDictionary<string, StoredValue> record);
}
