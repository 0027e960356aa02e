using Brickyard.Engine.Storage;
using Brickyard.Game.Framework.Data;
using Brickyard.Game.Saving;
using Brickyard.Game.State;

namespace Brickyard.Benchmarks;

/// <summary>
/// A returning player's record saved in a save file of its own, the store the game borrows for the run,
/// as the benchmarks of saving start from; the folder is removed afterwards.
/// </summary>
internal sealed class BenchSaveFile : IDisposable
{
    /// <param name="attach">Tables to attach to the store before the record's first save.</param>
    public BenchSaveFile(string prefix, Action<SqliteKeyValueStore>? attach = null)
    {
        Folder = Directory.CreateTempSubdirectory(prefix).FullName;
        Store = new SqliteKeyValueStore(Path.Combine(Folder, SaveStore.FileName));
        attach?.Invoke(Store);
        PersistentStore.Use(Store);
        Player = new Player { playerName = "砖厂老板", perclick = 1200, mapLevel = 4 };
        Player.SaveData();
    }

    public string Folder { get; }
    public SqliteKeyValueStore Store { get; }
    public Player Player { get; }

    public void Dispose()
    {
        PersistentStore.Release();
        Store.Dispose();
        Directory.Delete(Folder, true);
    }
}
