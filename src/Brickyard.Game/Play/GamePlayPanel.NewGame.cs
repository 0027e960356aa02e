using Brickyard.Game.Buildings;
using Brickyard.Game.State;

namespace Brickyard.Game.Play;

public sealed partial class GamePlayPanel
{
    /// <summary>
    /// After the end of the last run, on the player's confirmation: the record starts over from the first
    /// building (keeping the name, the sound choices and the gallery) and the screen shows it at once.
    /// </summary>
    public void StartNewGame()
    {
        Player.NewGameData();
        endMessageRequested = false;
        timer = 0;
        GameLevelMgr.instance?.StartOver();
        UpdateNextBuidingData();
        UpdateTitleName();
        UpdateUIData();
    }
}
