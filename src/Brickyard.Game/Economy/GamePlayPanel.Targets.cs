namespace Brickyard.Game.Economy;

/// <summary>The building's material targets, raised on replays, and the percentages the building grows by.</summary>
public sealed partial class GamePlayPanel
{
    public void DoubleTheValueOfTreatedMaterial()
    {
        if (buildingData is null) return;
        var p = Player;
        if (p.numberOfCustomsClearance < 1 || p.mapLevel > 8)
        {
            progressBrick = buildingData.consumeBrick;
            progressWater = buildingData.consumeWater;
            progressWood = buildingData.consumeWood;
            progressCement = buildingData.consumeCement;
        }
        else
        {
            long k = p.numberOfCustomsClearance + 1;
            progressBrick = buildingData.consumeBrick * k;
            progressWater = buildingData.consumeWater * k;
            progressWood = buildingData.consumeWood * k;
            progressCement = buildingData.consumeCement * k;
        }
    }

    /// <summary>
    /// Each bar's fill as a percentage, at most 100. A material the building asks none of has an empty
    /// bar (its maximum is 0): it reads 0 instead of not-a-number, so the saved record stays sound; the
    /// building's stages treat such a material as never reached.
    /// </summary>
    private void UpdateBuildingPercentages()
    {
        var p = Player;
        p.brickAllProgress = Percent(Bar("Sld_ZhuanTou"));
        p.waterAllProgress = Percent(Bar("Sld_Shui"));
        p.woodAllProgress = Percent(Bar("Sld_MuTou"));
        p.cementAllProgress = Percent(Bar("Sld_ShuiNi"));
    }

    private static float Percent(Brickyard.Engine.UI.Slider bar) =>
        bar.maxValue == 0 ? 0 : bar.value / bar.maxValue * 100;
}
