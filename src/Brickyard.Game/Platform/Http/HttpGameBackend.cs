using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Brickyard.Engine;
using Brickyard.Protocol;

namespace Brickyard.Game.Platform.Http;

/// <summary>
/// The game backend on the shared leaderboard server. Every request runs off the main thread and its
/// answer comes back through the main-thread queue on a later frame; a frame never waits for the network.
/// Each try has a time limit, and a failed or timed-out try is repeated with growing pauses before the
/// request fails. Statistic values and the display name wait in the save folder until the server has taken
/// them, and are sent again in the background while it is away (logging in first when the server was away
/// at the login). An expired session is renewed with the last login's id.
/// </summary>
public sealed class HttpGameBackend : IGameBackend, IDisposable
{
    private readonly HttpClient http;
    private readonly PendingStatistics pending;
    private readonly PendingName pendingName;
    private readonly CancellationTokenSource stopping = new();
    private readonly SemaphoreSlim flushing = new(1, 1);
    private readonly object gate = new();
    private Session? session;
    // The last login asked for, so waiting values can still be sent when the server was away at the login.
    private CustomIdLoginRequest? lastLogin;
    private Task chain = Task.CompletedTask;
    private int draining;
    private volatile bool disposed;

    private sealed record Session(string PlayerId, string Token, string CustomId);

    public HttpGameBackend(string baseUrl, string saveFolder, HttpMessageHandler? handler = null)
    {
        http = handler is null ? new HttpClient() : new HttpClient(handler);
        http.BaseAddress = new Uri(baseUrl.TrimEnd('/') + "/");
        // Each try has its own limit below.
        http.Timeout = Timeout.InfiniteTimeSpan;
        pending = new PendingStatistics(saveFolder);
        pendingName = new PendingName(saveFolder);
    }

    /// <summary>How long one try may take.</summary>
    public TimeSpan AttemptTimeout { get; set; } = TimeSpan.FromSeconds(5);
    /// <summary>Tries per request, the first included.</summary>
    public int Attempts { get; set; } = 3;
    /// <summary>The pause after the first failed try; it doubles after each further one.</summary>
    public TimeSpan FirstBackoff { get; set; } = TimeSpan.FromSeconds(0.5);
    /// <summary>How often waiting values are offered again while the server is away.</summary>
    public TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(10);

    public PendingStatistics Pending => pending;
    public PendingName PendingName => pendingName;

    public string BaseUrl => http.BaseAddress!.ToString();

    public void LoginWithCustomId(CustomIdLoginRequest request, Action<BackendLoginResult> onSuccess, Action<BackendError> onError)
    {
        const string op = "LoginWithCustomId";
        Run(op, onError, async ct =>
        {
            if (string.IsNullOrWhiteSpace(request.CustomId)) throw Refuse(op, BackendErrorCode.InvalidParams, "the custom id is empty");
            lock (gate) lastLogin = request;
            LoginResponse body;
            try
            {
                body = await LoginAsync(op, request.CustomId, request.CreateAccount, ct);
            }
            catch (BackendRequestException e) when (e.Error.IsUnreachable)
            {
                StartDrain();
                throw;
            }
            StartDrain();
            // A name chosen while the server was away is the player's name; the server is about to get it.
            var profile = request.GetPlayerProfile ? new BackendPlayerProfile(body.Profile.PlayerId, pendingName.Waiting ?? body.Profile.DisplayName) : null;
            var result = new BackendLoginResult(body.PlayerId, body.NewlyCreated, profile);
            return () => onSuccess(result);
        });
    }

    public void UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> statistics, Action onSuccess, Action<BackendError> onError)
    {
        const string op = "UpdatePlayerStatistics";
        if (statistics.Count == 0 || statistics.Any(s => string.IsNullOrWhiteSpace(s.StatisticName)))
        {
            Run(op, onError, _ => throw Refuse(op, BackendErrorCode.InvalidParams, "no statistic to update"));
            return;
        }
        // Queued first: whatever happens to this request, the value is not lost.
        pending.Add(statistics);
        Run(op, onError, async ct =>
        {
            if (CurrentSession() is null) throw Refuse(op, BackendErrorCode.NotLoggedIn, "log in before this request; the values wait until then");
            await FlushAsync(op, ct);
            return onSuccess;
        });
    }

    public void UpdateUserTitleDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError)
    {
        const string op = "UpdateUserTitleDisplayName";
        // Kept first, as the values are: a name set while the server is away is sent when it returns. One
        // the rules refuse is only sent, for the server's answer.
        if (NameRule.IsAcceptable(displayName)) pendingName.Set(displayName);
        Run(op, onError, async ct =>
        {
            if (CurrentSession() is null) throw Refuse(op, BackendErrorCode.NotLoggedIn, "log in before this request; the name waits until then");
            var stored = await SendNameAsync(op, displayName, ct);
            return () => onSuccess(stored);
        });
    }

    public void GetLeaderboard(LeaderboardRequest request, Action<LeaderboardResult> onSuccess, Action<BackendError> onError)
    {
        const string op = "GetLeaderboard";
        Run(op, onError, async ct =>
        {
            using var answer = await AuthorizedAsync(op,
                s => Request(HttpMethod.Get, ApiPaths.Board(request.StatisticName, request.StartPosition, request.MaxResultsCount), s, null), ct);
            await EnsureSuccess(op, answer, ct);
            var body = (await answer.Content.ReadFromJsonAsync<LeaderboardResponse>(ct))!;
            var result = new LeaderboardResult(body.StatisticName,
                body.Entries.Select(e => new LeaderboardEntry(e.Position, e.PlayerId, e.DisplayName, e.StatValue)).ToList());
            return () => onSuccess(result);
        });
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        stopping.Cancel();
        http.Dispose();
    }

    // The work runs on the thread pool after the request before it; its answer, success or error, is
    // delivered on the main thread on a frame after the one of the request, and not at all once this
    // backend is disposed.
    private void Run(string op, Action<BackendError> onError, Func<CancellationToken, Task<Action>> work)
    {
        var sentFrame = Time.frameCount;
        var ct = stopping.Token;
        async Task Work()
        {
            Action answer;
            try
            {
                answer = await work(ct);
            }
            catch (BackendRequestException e)
            {
                answer = () => onError(e.Error);
            }
            catch (OperationCanceledException) when (ct.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                // Whatever went wrong, the request gets its answer; the game goes on.
                var error = BackendError.Of(op, BackendErrorCode.ServiceUnavailable, "the server's answer could not be read: " + e.GetType().Name);
                answer = () => onError(error);
            }
            Deliver(sentFrame, answer);
        }
        lock (gate) chain = chain.ContinueWith(_ => Work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
    }

    private void Deliver(int sentFrame, Action answer)
    {
        void Tick()
        {
            if (disposed) return;
            if (Time.frameCount <= sentFrame)
            {
                MainThread.Post(Tick);
                return;
            }
            answer();
        }
        MainThread.Post(Tick);
    }

    private Session? CurrentSession()
    {
        lock (gate) return session;
    }

    private async Task<LoginResponse> LoginAsync(string op, string customId, bool create, CancellationToken ct)
    {
        using var answer = await SendAsync(op, () => Request(HttpMethod.Post, ApiPaths.Login, null, new LoginRequest(customId, create)), ct);
        await EnsureSuccess(op, answer, ct);
        var body = (await answer.Content.ReadFromJsonAsync<LoginResponse>(ct))!;
        lock (gate) session = new Session(body.PlayerId, body.SessionToken, customId);
        return body;
    }

    // A call that needs the session; an expired one is renewed once with the id of the last login.
    private async Task<HttpResponseMessage> AuthorizedAsync(string op, Func<Session, HttpRequestMessage> make, CancellationToken ct)
    {
        var s = CurrentSession() ?? throw Refuse(op, BackendErrorCode.NotLoggedIn, "log in before this request");
        var answer = await SendAsync(op, () => make(s), ct);
        if (answer.StatusCode != HttpStatusCode.Unauthorized) return answer;
        answer.Dispose();
        await LoginAsync(op, s.CustomId, create: false, ct);
        return await SendAsync(op, () => make(CurrentSession()!), ct);
    }

    // Sends every waiting value, one statistic a request, so one refused value does not hold back another.
    private async Task FlushAsync(string op, CancellationToken ct)
    {
        await flushing.WaitAsync(ct);
        try
        {
            foreach (var (statistic, value) in pending.Waiting)
            {
                using var answer = await AuthorizedAsync(op,
                    s => Request(HttpMethod.Post, ApiPaths.Statistics(s.PlayerId), s, new StatisticsRequest([new StatisticValue(statistic, value)])), ct);
                if (answer.StatusCode is HttpStatusCode.Conflict or HttpStatusCode.UnprocessableEntity or HttpStatusCode.BadRequest)
                {
                    pending.Drop(statistic, value);
                    Debug.LogWarning($"the leaderboard server refused {statistic} = {value}; it is not sent again");
                }
                await EnsureSuccess(op, answer, ct);
                pending.Acknowledge(statistic, value);
            }
        }
        catch (BackendRequestException e) when (e.Error.IsUnreachable)
        {
            StartDrain();
            throw;
        }
        finally
        {
            flushing.Release();
        }
    }

    // Under the lock of the flushes, so a name offered again from the background never lands after a newer one.
    private async Task<string> SendNameAsync(string op, string name, CancellationToken ct)
    {
        await flushing.WaitAsync(ct);
        try
        {
            using var answer = await AuthorizedAsync(op,
                s => Request(HttpMethod.Put, ApiPaths.DisplayName(s.PlayerId), s, new DisplayNameRequest(name)), ct);
            if (answer.StatusCode == HttpStatusCode.BadRequest)
            {
                pendingName.Settle(name);
                Debug.LogWarning("the leaderboard server refused the display name; it is not sent again");
            }
            await EnsureSuccess(op, answer, ct);
            pendingName.Settle(name);
            return (await answer.Content.ReadFromJsonAsync<DisplayNameResponse>(ct))!.DisplayName;
        }
        catch (BackendRequestException e) when (e.Error.IsUnreachable)
        {
            StartDrain();
            throw;
        }
        finally
        {
            flushing.Release();
        }
    }

    private bool AnythingWaiting => pending.Count > 0 || pendingName.Waiting is not null;

    // One background loop at a time offers the waiting values and name again until they are taken.
    private void StartDrain()
    {
        if (!AnythingWaiting || disposed || Interlocked.Exchange(ref draining, 1) == 1) return;
        var ct = stopping.Token;
        _ = Task.Run(async () =>
        {
            try
            {
                var first = true;
                while (!ct.IsCancellationRequested && AnythingWaiting)
                {
                    if (!first) await Task.Delay(RetryInterval, ct);
                    first = false;
                    try
                    {
                        if (CurrentSession() is null)
                        {
                            CustomIdLoginRequest? login;
                            lock (gate) login = lastLogin;
                            if (login is null) break;
                            await LoginAsync("LoginWithCustomId", login.CustomId, login.CreateAccount, ct);
                        }
                        await FlushAsync("UpdatePlayerStatistics", ct);
                        if (pendingName.Waiting is { } name) await SendNameAsync("UpdateUserTitleDisplayName", name, ct);
                    }
                    catch (BackendRequestException) { }
                }
            }
            catch (OperationCanceledException) { }
            finally
            {
                Interlocked.Exchange(ref draining, 0);
            }
        }, CancellationToken.None);
    }

    // Tries a request up to Attempts times: a lost connection, a timed-out try, a busy or failing server
    // are tried again after a pause; any other answer is returned as it is.
    private async Task<HttpResponseMessage> SendAsync(string op, Func<HttpRequestMessage> make, CancellationToken ct)
    {
        var pause = FirstBackoff;
        for (var attempt = 1; ; attempt++)
        {
            BackendError failure;
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(ct);
            limit.CancelAfter(AttemptTimeout);
            try
            {
                using var request = make();
                var answer = await http.SendAsync(request, limit.Token);
                var status = (int)answer.StatusCode;
                if (status < 500 && status != 429) return answer;
                answer.Dispose();
                failure = BackendError.Of(op, status == 429 ? BackendErrorCode.TooManyRequests : BackendErrorCode.ServiceUnavailable,
                    $"the server answered {status}");
            }
            catch (OperationCanceledException) when (!ct.IsCancellationRequested)
            {
                failure = BackendError.Of(op, BackendErrorCode.RequestTimeout,
                    $"no answer within {AttemptTimeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
            }
            catch (HttpRequestException e)
            {
                failure = BackendError.Of(op, BackendErrorCode.ConnectionError, "the server cannot be reached: " + (e.HttpRequestError.ToString()));
            }
            if (attempt >= Attempts) throw new BackendRequestException(failure);
            await Task.Delay(pause, ct);
            pause *= 2;
        }
    }

    private static HttpRequestMessage Request(HttpMethod method, string path, Session? s, object? body)
    {
        var request = new HttpRequestMessage(method, path.TrimStart('/'));
        if (s is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", s.Token);
        if (body is not null) request.Content = JsonContent.Create(body, body.GetType());
        return request;
    }

    private static async Task EnsureSuccess(string op, HttpResponseMessage answer, CancellationToken ct)
    {
        if (answer.IsSuccessStatusCode) return;
        var message = $"the server answered {(int)answer.StatusCode}";
        try
        {
            if (await answer.Content.ReadFromJsonAsync<ErrorResponse>(ct) is { } e) message = e.Message;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException) { }
        var code = answer.StatusCode switch
        {
            HttpStatusCode.Unauthorized or HttpStatusCode.Forbidden => BackendErrorCode.NotLoggedIn,
            HttpStatusCode.NotFound => BackendErrorCode.AccountNotFound,
            HttpStatusCode.Conflict or HttpStatusCode.UnprocessableEntity => BackendErrorCode.Refused,
            HttpStatusCode.TooManyRequests => BackendErrorCode.TooManyRequests,
            >= HttpStatusCode.InternalServerError => BackendErrorCode.ServiceUnavailable,
            _ => BackendErrorCode.InvalidParams,
        };
        throw new BackendRequestException(new BackendError(op, code, (int)answer.StatusCode, message));
    }

    private static BackendRequestException Refuse(string op, BackendErrorCode code, string message) => new(BackendError.Of(op, code, message));
}
