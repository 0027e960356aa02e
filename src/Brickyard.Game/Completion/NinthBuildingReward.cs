using Brickyard.Engine;
using Brickyard.Game.Framework;
using Brickyard.Game.State;

namespace Brickyard.Game.Completion;

/// <summary>
/// The ninth building's gold, held from its completion dialog until the hidden level question is
/// answered. Either answer resets the gold to 0, so the reward (plain or threefold, whenever the
/// video pays) is paid after that reset, and nothing of the completion is saved before the answer:
/// a game closed while the question is open comes back with the ninth building full, to be finished
/// again, instead of with its stocks gone and the level not advanced.
/// </summary>
public sealed class NinthBuildingReward : BaseManager<NinthBuildingReward>
{
    private int held;

    /// <summary>True from the ninth building's completion dialog until the answer paid the reward.</summary>
    public bool IsHeld { get; private set; }

    public void Hold()
    {
        IsHeld = true;
        held = 0;
    }

    /// <summary>Adds gold to the held reward when one is held; false when the gold is to be paid as usual.</summary>
    public bool TryAdd(int gold)
    {
        if (!IsHeld) return false;
        held += gold;
        return true;
    }

    /// <summary>Pays what is held into the record (the caller saves it) and lets go.</summary>
    public void PayOut(Player player)
    {
        if (!IsHeld) return;
        IsHeld = false;
        if (held != 0) player.AddMoney(held);
        Debug.Log($"the ninth building's reward {held} is paid after the hidden level answer");
        held = 0;
    }
}
