using Brickyard.Engine;

namespace Brickyard.Game.Rewards;

/// <summary>The alpaca companion with its gift box and ten-minute boosts.</summary>
public sealed class IdleAlpaca : Behaviour
{
    public void StartReward1()
    {
    }

    public void StartReward2()
    {
    }

    public void StartReward3()
    {
    }
}
