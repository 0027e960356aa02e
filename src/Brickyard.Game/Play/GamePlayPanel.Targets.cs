using Brickyard.Game.Buildings;
using Brickyard.Game.State;

namespace Brickyard.Game.Play;

/// <summary>The building's material targets, raised on replays, and the percentages the building grows by.</summary>
public sealed partial class GamePlayPanel
{
    public void DoubleTheValueOfTreatedMaterial()
    {
        if (buildingData is null) return;
        var targets = BuildingTargets.Of(buildingData, Player);
        progressBrick = targets.Brick;
        progressWater = targets.Water;
        progressWood = targets.Wood;
        progressCement = targets.Cement;
    }

    /// <summary>
    /// Each bar's fill as a percentage, at most 100, worked out from the whole counters and amounts (the
    /// bars hold floats, which cannot tell 40,999,999 from 41,000,000). A material the building asks none
    /// of reads 0 instead of not-a-number, so the saved record stays sound; the building's stages treat
    /// such a material as never reached.
    /// </summary>
    private void UpdateBuildingPercentages()
    {
        var p = Player;
        if (buildingData is null) return;
        var targets = BuildingTargets.Of(buildingData, p);
        p.brickAllProgress = BuildingTargets.Percent(p.brick, targets.Brick);
        p.waterAllProgress = BuildingTargets.Percent(p.water, targets.Water);
        p.woodAllProgress = BuildingTargets.Percent(p.wood, targets.Wood);
        p.cementAllProgress = BuildingTargets.Percent(p.cement, targets.Cement);
    }
}
