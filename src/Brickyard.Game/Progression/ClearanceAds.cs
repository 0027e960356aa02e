using Brickyard.Engine;

namespace Brickyard.Game.Progression;

/// <summary>Where the completion dialog reaches the rewarded advertisement.</summary>
internal static class ClearanceAds
{
    public static void Load()
    {
    }

    public static void Show(int rewardIndex)
    {
        Debug.Log("ClearancePanel: rewarded advertisement " + rewardIndex);
    }
}
