/*
 * Keeps the statistics it is sent in Sent, in the order of the calls, so that a test can read them
 * back. No method invokes its callbacks, so a caller that waits for success or failure hears
 * neither.
 */
using Brickyard.Game.Platform;

namespace Brickyard.Game.Tests.Rewards;

/// <summary>A game backend that only writes down the statistics it is sent, and answers nothing.</summary>
public sealed class RecordingBackend : IGameBackend
{
    public List<StatisticUpdate> Sent { get; } = new();

    public void LoginWithCustomId(CustomIdLoginRequest request, Action<BackendLoginResult> onSuccess, Action<BackendError> onError) { }

    public void UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> statistics, Action onSuccess, Action<BackendError> onError) =>
        Sent.AddRange(statistics);

    public void UpdateUserTitleDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError) { }

    public void GetLeaderboard(LeaderboardRequest request, Action<LeaderboardResult> onSuccess, Action<BackendError> onError) { }
}
