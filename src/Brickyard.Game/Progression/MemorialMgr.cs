using Brickyard.Game.Frame;

namespace Brickyard.Game.Progression;

/// <summary>Which finished buildings the gallery shows.</summary>
public sealed class MemorialMgr : BaseManager<MemorialMgr>
{
    public void UnLockNowBuilding(BuildingData data)
    {
    }

    public void ShowUnLockBuidings()
    {
    }
}
