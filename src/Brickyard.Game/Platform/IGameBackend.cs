namespace Brickyard.Game.Platform;

/// <summary>
/// The hosted game backend: an account per device, player statistics, display names and leaderboards.
/// Every call returns at once; exactly one of its two callbacks runs later, on the main thread during a
/// frame. Calls other than the login act for the account of this client's last successful login.
/// </summary>
public interface IGameBackend
{
    void LoginWithCustomId(CustomIdLoginRequest request, Action<BackendLoginResult> onSuccess, Action<BackendError> onError);

    /// <summary>Sets each named statistic of the player to its value.</summary>
    void UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> statistics, Action onSuccess, Action<BackendError> onError);

    /// <summary>Sets the player's display name; the success callback gets the name as stored.</summary>
    void UpdateUserTitleDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError);

    void GetLeaderboard(LeaderboardRequest request, Action<LeaderboardResult> onSuccess, Action<BackendError> onError);
}
