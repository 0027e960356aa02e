using Brickyard.Engine.Storage;

namespace Brickyard.Game.State;

/// <summary>Opens the game's saved store with what the game knows of its record: the keys to look for in a damaged file.</summary>
public static class SaveStore
{
    public const string FileName = "save.db";

    private static readonly Lazy<IReadOnlyCollection<string>> keys = new(Player.SavedKeyNames);

    /// <summary>How many keys the record is saved under.</summary>
    public static int KeyCount => keys.Value.Count;

    /// <summary>The store of "save.db" in that folder; throws <see cref="StoreOpenException"/> when it cannot be opened.</summary>
    public static SqliteKeyValueStore Open(string folder, Func<double>? clock = null) =>
        new(Path.Combine(folder, FileName), new SqliteStoreOptions
        {
            KnownKeys = keys.Value,
            Clock = clock,
        });
}
