/*
 * Starts the real server inside the test process and wraps its HTTP calls for the tests. Start
 * builds the host with the given settings, PlayerAsync logs a player in and prepares it, and the
 * resulting Player carries the id and token that the later calls need. Authorised calls go through
 * SendAsync. Some helpers assert success themselves, while SubmitAsync, RenameAsync and SendAsync
 * return the raw answer so that a test can examine a refusal. Dispose each instance, since that
 * stops the server and then cleans up its settings.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Brickyard.Protocol;
using Brickyard.Server.Testing;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Brickyard.Server.Tests;

/// <summary>The server in the ASP.NET Core test host, in its own schema and key prefix, with the calls the game makes.</summary>
public sealed class TestApi : IAsyncDisposable
{
    private readonly WebApplicationFactory<Program> factory;

    private TestApi(ServerSettings settings)
    {
        Settings = settings;
        factory = new WebApplicationFactory<Program>().WithWebHostBuilder(b =>
        {
            b.ConfigureAppConfiguration((_, c) => c.AddInMemoryCollection(settings.Values()));
            // Log is set by its initialiser, which runs before the constructor body, so the queue
            // exists before the server writes its first line.
            b.ConfigureLogging(l => l.AddProvider(new ListLoggerProvider(Log)));
        });
        // Creating the client also starts the server, so a server that cannot start throws here,
        // out of Start.
        Client = factory.CreateClient();
    }

    public ServerSettings Settings { get; }
    public HttpClient Client { get; }
    /// <summary>Every line the server logged.</summary>
    public ConcurrentQueue<string> Log { get; } = new();

    /// <summary>
    /// Resolves from the root container, outside any request, and throws if T is not registered.
    /// </summary>
    public T Service<T>() where T : notnull => factory.Services.GetRequiredService<T>();

    public static TestApi Start(ServerSettings? settings = null) => new(settings ?? new ServerSettings());

    public sealed record Player(string Id, string Token);

    /// <summary>
    /// Asserts 200, so a test that expects a login to fail has to post through Client itself.
    /// </summary>
    public async Task<LoginResponse> LoginAsync(string customId, bool create = true)
    {
        var answer = await Client.PostAsJsonAsync(ApiPaths.Login, new LoginRequest(customId, create));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return (await answer.Content.ReadFromJsonAsync<LoginResponse>())!;
    }

    /// <summary>
    /// Logs in, then renames, then submits the values one request at a time. Each step is asserted,
    /// so a test that gets its Player back knows that the name and values were accepted.
    /// </summary>
    public async Task<Player> PlayerAsync(string customId, string? name = null, params (string Statistic, int Value)[] values)
    {
        var login = await LoginAsync(customId);
        var player = new Player(login.PlayerId, login.SessionToken);
        if (name is not null) Assert.Equal(HttpStatusCode.OK, (await RenameAsync(player, name)).StatusCode);
        foreach (var (statistic, value) in values) Assert.Equal(HttpStatusCode.NoContent, (await SubmitAsync(player, statistic, value)).StatusCode);
        return player;
    }

    /// <summary>
    /// With asPlayer the path names another player while the token stays that of p, which lets a
    /// test try to write to someone else's record.
    /// </summary>
    public Task<HttpResponseMessage> SubmitAsync(Player p, string statistic, int value, string? asPlayer = null) =>
        SendAsync(HttpMethod.Post, ApiPaths.Statistics(asPlayer ?? p.Id), p.Token, new StatisticsRequest([new StatisticValue(statistic, value)]));

    public Task<HttpResponseMessage> RenameAsync(Player p, string name, string? asPlayer = null) =>
        SendAsync(HttpMethod.Put, ApiPaths.DisplayName(asPlayer ?? p.Id), p.Token, new DisplayNameRequest(name));

    public async Task<IReadOnlyList<LeaderboardEntryDto>> BoardAsync(Player p, string statistic, int start = 0, int count = 100)
    {
        var answer = await SendAsync(HttpMethod.Get, ApiPaths.Board(statistic, start, count), p.Token);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return (await answer.Content.ReadFromJsonAsync<LeaderboardResponse>())!.Entries;
    }

    /// <summary>
    /// Null means the server answered 404, that is, no position on this board; any other status
    /// than 200 fails the test.
    /// </summary>
    public async Task<LeaderboardEntryDto?> PositionAsync(Player p, string statistic, string? of = null)
    {
        var answer = await SendAsync(HttpMethod.Get, ApiPaths.Position(statistic, of ?? p.Id), p.Token);
        if (answer.StatusCode == HttpStatusCode.NotFound) return null;
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return await answer.Content.ReadFromJsonAsync<LeaderboardEntryDto>();
    }

    public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? token, object? body = null)
    {
        using var request = new HttpRequestMessage(method, path);
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        // The parameter is only an object, so the runtime type is passed along to serialise the
        // real request record.
        if (body is not null) request.Content = JsonContent.Create(body, body.GetType());
        // The answer is buffered in full before this returns, so callers can read it after the
        // request has been disposed.
        return await Client.SendAsync(request);
    }

    public static async Task<string> ErrorOf(HttpResponseMessage answer) =>
        (await answer.Content.ReadFromJsonAsync<ErrorResponse>())!.Error;

    /// <summary>
    /// The order matters: the settings are cleaned up last, when the server has stopped and no
    /// longer uses what is removed.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await factory.DisposeAsync();
        await Settings.RemoveAsync();
    }
}
