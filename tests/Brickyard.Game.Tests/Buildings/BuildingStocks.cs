using Brickyard.Game.Buildings;
using Brickyard.Game.State;

namespace Brickyard.Game.Tests.Buildings;

/// <summary>Gives a record the materials a building asks for, as a player who delivered them would have.</summary>
internal static class BuildingStocks
{
    /// <param name="times">The replay factor of the amounts.</param>
    /// <param name="bricksShort">Bricks still missing, for a tap to finish the building.</param>
    public static void Fill(Player p, BuildingData data, long times = 1, int bricksShort = 0)
    {
        p.brick = (int)(data.consumeBrick * times) - bricksShort;
        p.cement = (int)(data.consumeCement * times);
        p.water = (int)(data.consumeWater * times);
        p.wood = (int)(data.consumeWood * times);
    }
}
