using System.Globalization;
using Brickyard.Engine;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.State;
using Brickyard.Protocol;

namespace Brickyard.Game.Ranking;

/// <summary>
/// The game backend: logs this device in, submits the alpaca level, the bricks per tap and the display
/// name, and fetches the two boards for the ranking panel. Every call sends one request and returns;
/// the answer comes on a later frame to one of the handlers below. Started by the title tap of a
/// returning player or by the end of the novice guide.
/// </summary>
public sealed class BackendManager : BaseManager<BackendManager>
{
    public const string AlpacaLevelBoard = Brickyard.Protocol.StatisticNames.AlpacaLevel;
    public const string PerClickBoard = Brickyard.Protocol.StatisticNames.PerClick;
    public const int BoardSize = 100;
    public const string ErrorText = "Error while logging in/creating account!";

    /// <summary>The backend's id of this device's player, from the first successful login of the run.</summary>
    public string? loggedInAccountId;
    /// <summary>The display name of the login answer's profile.</summary>
    public string? playerName;

    // Only the latest board request may fill the ranking panel: an earlier one was for a board the
    // player has switched away from, or for a panel that has been closed since.
    private int boardRequest;

    /// <summary>How often <see cref="Init"/> ran in this run.</summary>
    public int InitCount { get; private set; }

    private static IGameBackend Backend => PlatformServices.GameBackend;
    private static Player Record => GameDataMgr.Instance.playerInfo;

    public void Init()
    {
        InitCount++;
        Login();
    }

    public void Login() =>
        Backend.LoginWithCustomId(new CustomIdLoginRequest(Application.deviceUniqueIdentifier, CreateAccount: true, GetPlayerProfile: true),
            OnSuccessLogin, OnError);

    public void SendLeaderboard(int score) =>
        Backend.UpdatePlayerStatistics([new StatisticUpdate(AlpacaLevelBoard, score)], OnLeaderboardUpdate, OnError);

    public void SendPerClickLeaderboard(int perclick) =>
        Backend.UpdatePlayerStatistics([new StatisticUpdate(PerClickBoard, perclick)], OnLeaderboardUpdate, OnError);

    /// <summary>Sends the record's name as the display name.</summary>
    public void SubmitNameButton() =>
        Backend.UpdateUserTitleDisplayName(Record.playerName ?? "", OnDisplayNameUpdate, OnError);

    public void GetLeaderboard() => RequestBoard(AlpacaLevelBoard);

    public void GetPerClickLeaderboard() => RequestBoard(PerClickBoard);

    private void RequestBoard(string statistic)
    {
        var request = ++boardRequest;
        Backend.GetLeaderboard(new LeaderboardRequest(statistic, 0, BoardSize), result =>
        {
            if (request == boardRequest) OnLeaderboardGet(result);
        }, error =>
        {
            OnError(error);
            // An empty list would read as "nobody plays": say the board cannot be reached instead.
            if (request == boardRequest && error.IsUnreachable && OpenRankingPanel() is { } panel) panel.ShowUnreachable();
        });
    }

    public void OnSuccessLogin(BackendLoginResult result)
    {
        loggedInAccountId = result.PlayerId;
        Debug.Log("Successful Login");
        // The account sign-in put the nickname in the record; a new account starts with it as its name
        // where the name rules accept it.
        var nickname = Record.playerName;
        if (result.PlayerProfile is { } profile)
        {
            playerName = profile.DisplayName;
            Record.playerName = profile.DisplayName;
        }
        if (result.NewlyCreated && Record.playerName is null && NameRule.IsAcceptable(nickname))
        {
            playerName = nickname;
            Record.playerName = nickname;
        }
        // An empty name (a record saved without one) counts as a name here; only none holds back.
        if (Record.playerName is not null)
        {
            SendLeaderboard(Record.alpaceLevel);
            SubmitNameButton();
        }
    }

    public void OnLeaderboardUpdate() => Debug.Log("Successful leaderboard sent");

    /// <summary>The new name shows on the open board at once.</summary>
    public void OnDisplayNameUpdate(string displayName)
    {
        Debug.Log("Update display name!");
        playerName = displayName;
        OpenRankingPanel()?.Refresh();
    }

    private static RankingListPanel? OpenRankingPanel() =>
        UIManager.Existing?.GetPanel<RankingListPanel>() is { IsOpen: true } panel ? panel : null;

    /// <summary>Fills the open ranking panel with the board; without an open panel the answer is dropped.</summary>
    public void OnLeaderboardGet(LeaderboardResult result)
    {
        if (OpenRankingPanel() is not { } panel) return;
        panel.OnBoardAnswered();
        foreach (var entry in result.Leaderboard)
        {
            var rank = (entry.Position + 1).ToString(CultureInfo.InvariantCulture);
            var value = entry.StatValue.ToString(CultureInfo.InvariantCulture);
            panel.ShowRankListObj(rank, entry.DisplayName, value);
            if (loggedInAccountId is not null && entry.PlayerId == loggedInAccountId)
                panel.UpdateUIShowMe(rank, entry.DisplayName, value);
        }
    }

    public void OnError(BackendError error)
    {
        Debug.LogError(ErrorText);
        Debug.LogError(error.GenerateErrorReport());
    }
}
