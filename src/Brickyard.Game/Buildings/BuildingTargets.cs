using Brickyard.Game.State;

namespace Brickyard.Game.Buildings;

/// <summary>
/// What the current building asks for, as whole amounts: its own amounts on the first run and on the
/// tenth building, times (runs + 1) on the replays of the first nine. Percentages are only for the bars
/// and the stages; whether a building is finished is decided on these amounts, so a float that rounds
/// 40,999,999 up to 41,000,000 cannot finish it.
/// </summary>
public readonly record struct BuildingTargets(long Brick, long Cement, long Water, long Wood)
{
    public static BuildingTargets Of(BuildingData data, Player p)
    {
        long k = p.numberOfCustomsClearance < 1 || p.mapLevel > BuildingCatalogue.LastOrdinaryLevel ? 1 : p.numberOfCustomsClearance + 1L;
        return new BuildingTargets(data.consumeBrick * k, data.consumeCement * k, data.consumeWater * k, data.consumeWood * k);
    }

    /// <summary>True when every material the level uses has reached its amount (an amount of 0 is never reached).</summary>
    public bool AreMet(Player p, int mapLevel)
    {
        var materials = BuildingThresholds.MaterialsOf(mapLevel);
        if (!Reached(p.brick, Brick)) return false;
        if (materials >= 2 && !Reached(p.cement, Cement)) return false;
        if (materials >= 3 && !Reached(p.water, Water)) return false;
        if (materials >= 4 && !Reached(p.wood, Wood)) return false;
        return true;
    }

    private static bool Reached(int stock, long amount) => amount > 0 && stock >= amount;

    /// <summary>
    /// A bar's fill in percent, at most 100, and 100 only when the stock reached the amount: short by a
    /// single brick it stays below, however the division rounds. An amount of 0 gives 0.
    /// </summary>
    public static float Percent(int stock, long amount)
    {
        if (amount <= 0) return 0;
        if (stock >= amount) return 100;
        var percent = (float)(Math.Max(0, stock) * 100.0 / amount);
        return Math.Min(percent, JustBelowFull);
    }

    private static readonly float JustBelowFull = MathF.BitDecrement(100f);
}
