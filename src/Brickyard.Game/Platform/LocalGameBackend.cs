using Brickyard.Engine;

namespace Brickyard.Game.Platform;

/// <summary>
/// The game backend of a build without the hosted service: accounts, statistics, display names and
/// boards in a SQLite file beside the save. A request is worked on and answered on a later frame through
/// the main-thread queue, in the order the requests were made. Tests steer it with the switches below
/// (latency, errors, an unreachable backend whose requests time out) and read back what was asked.
/// </summary>
public sealed class LocalGameBackend : IGameBackend
{
    public const string FileName = "leaderboards.db";
    public const int MaxDisplayNameLength = 25;

    private readonly Queue<BackendError> failures = new();
    private readonly List<string> requests = new();
    private string? sessionPlayerId;

    public LocalGameBackend(string filePath) => Store = new LocalBackendStore(filePath);

    /// <summary>The backend of a save folder: its file lies beside the save.</summary>
    public static LocalGameBackend InFolder(string folder) => new(Path.Combine(folder, FileName));

    public LocalBackendStore Store { get; }

    /// <summary>Frames from a request to its answer; at least 1.</summary>
    public int LatencyFrames { get; set; } = 1;

    /// <summary>Real seconds an unreachable backend leaves a request unanswered before it times out.</summary>
    public float TimeoutSeconds { get; set; } = 10f;

    /// <summary>While set, requests get no answer until they time out.</summary>
    public bool Unreachable { get; set; }

    /// <summary>While set, requests fail with a connection error on the next frame.</summary>
    public bool Offline { get; set; }

    /// <summary>Every request made, in order, as "Operation arguments".</summary>
    public IReadOnlyList<string> Requests => requests;

    /// <summary>The player of this client's last successful login, or null.</summary>
    public string? LoggedInPlayerId => sessionPlayerId;

    /// <summary>The next request fails with this error instead of being worked on.</summary>
    public void FailNext(BackendErrorCode code, string message = "the backend refused the request") =>
        failures.Enqueue(BackendError.Of("", code, message));

    /// <summary>Puts a player on the boards at once (tests and prepared screens); returns the player id.</summary>
    public string SeedPlayer(string customId, string? displayName, params StatisticUpdate[] statistics)
    {
        var id = Store.Login(customId, create: true)!.Value.Profile.PlayerId;
        if (displayName is not null) Store.SetDisplayName(id, displayName);
        if (statistics.Length > 0) Store.UpdateStatistics(id, statistics);
        return id;
    }

    public void LoginWithCustomId(CustomIdLoginRequest request, Action<BackendLoginResult> onSuccess, Action<BackendError> onError)
    {
        const string op = "LoginWithCustomId";
        Send(op, $"{op} {request.CustomId}", onError, () =>
        {
            if (string.IsNullOrWhiteSpace(request.CustomId)) throw Refuse(op, BackendErrorCode.InvalidParams, "the custom id is empty");
            var found = Store.Login(request.CustomId, request.CreateAccount)
                ?? throw Refuse(op, BackendErrorCode.AccountNotFound, "no account has this custom id");
            sessionPlayerId = found.Profile.PlayerId;
            var result = new BackendLoginResult(found.Profile.PlayerId, found.Created, request.GetPlayerProfile ? found.Profile : null);
            return () => onSuccess(result);
        });
    }

    public void UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> statistics, Action onSuccess, Action<BackendError> onError)
    {
        const string op = "UpdatePlayerStatistics";
        var copy = statistics.ToArray();
        Send(op, $"{op} {string.Join(",", copy.Select(s => $"{s.StatisticName}={s.Value}"))}", onError, () =>
        {
            var player = Session(op);
            if (copy.Length == 0) throw Refuse(op, BackendErrorCode.InvalidParams, "no statistic to update");
            if (copy.Any(s => string.IsNullOrWhiteSpace(s.StatisticName))) throw Refuse(op, BackendErrorCode.InvalidParams, "a statistic has no name");
            Store.UpdateStatistics(player, copy);
            return onSuccess;
        });
    }

    public void UpdateUserTitleDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError)
    {
        const string op = "UpdateUserTitleDisplayName";
        Send(op, $"{op} {displayName}", onError, () =>
        {
            var player = Session(op);
            if (string.IsNullOrWhiteSpace(displayName)) throw Refuse(op, BackendErrorCode.InvalidParams, "the display name is empty");
            if (displayName.Length > MaxDisplayNameLength)
                throw Refuse(op, BackendErrorCode.InvalidParams, $"the display name is longer than {MaxDisplayNameLength} characters");
            Store.SetDisplayName(player, displayName);
            return () => onSuccess(displayName);
        });
    }

    public void GetLeaderboard(LeaderboardRequest request, Action<LeaderboardResult> onSuccess, Action<BackendError> onError)
    {
        const string op = "GetLeaderboard";
        Send(op, $"{op} {request.StatisticName} {request.StartPosition} {request.MaxResultsCount}", onError, () =>
        {
            Session(op);
            if (string.IsNullOrWhiteSpace(request.StatisticName)) throw Refuse(op, BackendErrorCode.InvalidParams, "no statistic named");
            if (request.StartPosition < 0) throw Refuse(op, BackendErrorCode.InvalidParams, "the start position is negative");
            if (request.MaxResultsCount is < 1 or > LeaderboardRequest.MaxPageSize)
                throw Refuse(op, BackendErrorCode.InvalidParams, $"the count must be 1 to {LeaderboardRequest.MaxPageSize}");
            var entries = Store.Leaderboard(request.StatisticName, request.StartPosition, request.MaxResultsCount);
            var result = new LeaderboardResult(request.StatisticName, entries);
            return () => onSuccess(result);
        });
    }

    // The switches are read when the request is made; the work is done when the answer is due, so
    // requests act in the order they were made. The game's callback runs outside the error handling.
    private void Send(string operation, string description, Action<BackendError> onError, Func<Action> work)
    {
        requests.Add(description);
        BackendError? failure = null;
        if (failures.TryDequeue(out var queued)) failure = BackendError.Of(operation, queued.Error, queued.ErrorMessage);
        else if (Offline) failure = BackendError.Of(operation, BackendErrorCode.ConnectionError, "the backend cannot be reached");

        if (Unreachable)
        {
            var deadline = Time.realtimeSinceStartup + TimeoutSeconds;
            After(1, deadline, () => onError(BackendError.Of(operation, BackendErrorCode.RequestTimeout,
                $"no answer within {TimeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s")));
            return;
        }
        After(Math.Max(1, LatencyFrames), null, () =>
        {
            if (failure is not null)
            {
                onError(failure);
                return;
            }
            Action answer;
            try
            {
                answer = work();
            }
            catch (BackendRequestException e)
            {
                answer = () => onError(e.Error);
            }
            // Whatever the file holds, the request gets its answer: an error, never silence.
            catch (Exception e)
            {
                Debug.LogWarning($"leaderboard file error during {operation}: {e.Message}");
                answer = () => onError(BackendError.Of(operation, BackendErrorCode.ServiceUnavailable, "the leaderboard storage failed"));
            }
            answer();
        });
    }

    // Due on a frame after the one of the request, also for a request made during input routing,
    // which comes before the queue is delivered within a frame.
    private static void After(int frames, float? realDeadline, Action deliver)
    {
        var dueFrame = Time.frameCount + frames;
        void Tick()
        {
            if (Time.frameCount < dueFrame || (realDeadline is { } d && Time.realtimeSinceStartup < d))
            {
                MainThread.Post(Tick);
                return;
            }
            deliver();
        }
        MainThread.Post(Tick);
    }

    private string Session(string operation) =>
        sessionPlayerId ?? throw Refuse(operation, BackendErrorCode.NotLoggedIn, "log in before this request");

    private static BackendRequestException Refuse(string operation, BackendErrorCode code, string message) =>
        new(BackendError.Of(operation, code, message));
}
