using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Game.Framework;
using Brickyard.Game.Saving;

namespace Brickyard.Game.State;

/// <summary>Holds the one player record for the whole run and decides at start-up whether a saved game exists.</summary>
public sealed class GameDataMgr : BaseManager<GameDataMgr>
{
    private static IKeyValueStore? store;
    private static Func<IKeyValueStore> storeProvider = DefaultStore;
    private static bool hostProvidesStore;

    static GameDataMgr() => StaticState.Register(() =>
    {
        store = null;
        storeProvider = DefaultStore;
        hostProvidesStore = false;
    });

    /// <summary>
    /// Opens the store the record lives in; set by the host before the game starts. A store the host
    /// provides stays the host's to close; only the default one is closed here.
    /// </summary>
    public static Func<IKeyValueStore> StoreProvider
    {
        get => storeProvider;
        set
        {
            storeProvider = value;
            hostProvidesStore = true;
        }
    }

    /// <summary>The store of this run, opened through <see cref="StoreProvider"/> on first use.</summary>
    public static IKeyValueStore Store => store ??= storeProvider();

    /// <summary>Lets go of the store of this run, closing it when the game opened it itself.</summary>
    public static void CloseStore()
    {
        if (!hostProvidesStore) store?.Dispose();
        store = null;
    }

    /// <summary>The record; replaced by <see cref="Init"/>.</summary>
    public Player playerInfo = new();

    /// <summary>True when <see cref="Init"/> found a saved game.</summary>
    public bool IsSavaData;

    /// <summary>Creates the record, then loads it when any of the first counters was ever saved, else saves the new one.</summary>
    public void Init()
    {
        var previous = playerInfo;
        playerInfo = new Player();
        var s = Store;
        Statistics.GameStatistics.Instance.Open(s);
        Settings.SoundVolumes.Instance.Open(s);
        TimeAway.UncollectedGold.Instance.Open(s);
        SavedBoosts.Instance.Open(s, previous.Boosts, playerInfo.Boosts);
        if (HoldsRecord(s))
        {
            playerInfo.LoadData();
            IsSavaData = true;
            Gallery.MemorialMgr.Instance.ShowUnLockBuidings();
        }
        else
        {
            playerInfo.SaveData();
            IsSavaData = false;
        }
    }

    /// <summary>True when any of the first counters was ever saved in the store.</summary>
    public static bool HoldsRecord(IKeyValueStore s) =>
        s.HasKey("Brick") || s.HasKey("Water") || s.HasKey("Wood") || s.HasKey("Cement") || s.HasKey("Money");

    private static IKeyValueStore DefaultStore() => SaveStore.Open(Application.persistentDataPath);
}
