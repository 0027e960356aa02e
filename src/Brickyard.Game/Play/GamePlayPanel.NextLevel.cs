using Brickyard.Game.Buildings;

namespace Brickyard.Game.Play;

public sealed partial class GamePlayPanel
{
    /// <summary>Takes over the building the building manager holds now and reveals what its level unlocks.</summary>
    public void UpdateNextBuidingData()
    {
        buildingData = GameLevelMgr.instance?.nowBuildingData;
        UnLockUIAndAbilityShow();
    }
}
