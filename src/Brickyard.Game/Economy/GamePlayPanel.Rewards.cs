/*
 * Gives the play screen three calls with empty bodies, which change nothing.
 */
namespace Brickyard.Game.Economy;

public sealed partial class GamePlayPanel
{
    public void AlpacaReward()
    {
    }

    public void ClickUFOEvent()
    {
    }

    public void AlienAppearFun()
    {
    }
}
