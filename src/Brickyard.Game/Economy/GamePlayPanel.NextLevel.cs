/*
 * Gives the play screen an update call that changes nothing.
 */
namespace Brickyard.Game.Economy;

public sealed partial class GamePlayPanel
{
    public void UpdateNextBuidingData()
    {
    }
}
