using Brickyard.Engine;
using Brickyard.Game.Buildings;
using Brickyard.Game.Framework;
using Brickyard.Game.State;

namespace Brickyard.Game.Gallery;

/// <summary>
/// Which finished buildings the gallery shows. The flag lives on the shared building records; what is
/// saved is only how many of the first buildings are unlocked, so the flags are rebuilt at start.
/// </summary>
public sealed class MemorialMgr : BaseManager<MemorialMgr>
{
    public readonly List<BuildingData> UnLockbuildingsList = new();

    public void UnLockNowBuilding(BuildingData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.isLock = true;
    }

    /// <summary>Clears every unlocked mark, before another record is loaded in the same run.</summary>
    public void Forget()
    {
        UnLockbuildingsList.Clear();
        for (var level = 0; level < BuildingCatalogue.BuildingCount; level++)
            if (BuildingData.ForMapLevel(level) is { } data) data.isLock = false;
    }

    /// <summary>Marks buildings 1 to the saved count as unlocked.</summary>
    public void ShowUnLockBuidings()
    {
        var n = GameDataMgr.Instance.playerInfo.lockbuildingDataCount;
        if (n <= 0) return;
        if (n > BuildingCatalogue.BuildingCount)
        {
            // A larger count than there are buildings unlocks them all.
            Debug.LogWarning($"MemorialMgr: saved gallery count {n} is above {BuildingCatalogue.BuildingCount}; all buildings are shown");
            n = BuildingCatalogue.BuildingCount;
        }
        for (var i = 1; i <= n; i++)
        {
            var data = ResMgr.Instance.Load<BuildingData>(BuildingCatalogue.RecordPath(i));
            if (data is not null) UnLockbuildingsList.Add(data);
        }
        foreach (var data in UnLockbuildingsList) data.isLock = true;
    }
}
