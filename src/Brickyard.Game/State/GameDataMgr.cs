using Brickyard.Engine.Storage;
using Brickyard.Game.Framework;
using Brickyard.Game.Framework.Data;

namespace Brickyard.Game.State;

/// <summary>Holds the one player record for the whole run and decides at start-up whether a saved game exists.</summary>
public sealed class GameDataMgr : BaseManager<GameDataMgr>
{
    /// <summary>The record; replaced by <see cref="Init"/>.</summary>
    public Player playerInfo = new();

    /// <summary>True when <see cref="Init"/> found a saved game.</summary>
    public bool IsSavaData;

    /// <summary>Creates the record, then loads it when any of the first counters was ever saved, else saves the new one.</summary>
    public void Init()
    {
        var previous = playerInfo;
        playerInfo = new Player();
        var s = PersistentStore.Current;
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
}
