namespace Brickyard.Game.Platform;

/// <summary>The publisher's minors' play-time control. It reports through the callback given to <see cref="Init"/>.</summary>
public interface IPlayTimeControl
{
    void Init(string gameId, bool useAccountLogin, bool showSwitchAccountButton, Action<int, string> callback);

    /// <summary>Checks the player; the verdict arrives through the callback.</summary>
    void Startup(string userId);

    /// <summary>The player entered the game; the control starts counting play time.</summary>
    void EnterGame();
}
