/*
 * Fills a running server with players and reads its boards over HTTP. Both public methods log in
 * by custom id first and carry the session token of that login on their further calls, which all
 * go through Send. A refused call surfaces as an exception, so a seeding that failed does not pass
 * unnoticed.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Brickyard.Protocol;

namespace Brickyard.Server.Testing;

/// <summary>Other players of a running server, made through its API as their games would.</summary>
public sealed class SeedClient(string baseUrl) : IDisposable
{
    /// <summary>
    /// The base ends in exactly one slash and the paths lose their leading one, so they resolve
    /// below any path in baseUrl instead of replacing it.
    /// </summary>
    private readonly HttpClient http = new() { BaseAddress = new Uri(baseUrl.TrimEnd('/') + "/") };

    /// <summary>Logs in (creating the account), sets the name and the values; returns the player id.</summary>
    public async Task<string> PlayerAsync(string customId, string? name, params (string Statistic, int Value)[] values)
    {
        var login = await http.PostAsJsonAsync(ApiPaths.Login.TrimStart('/'), new LoginRequest(customId, true));
        login.EnsureSuccessStatusCode();
        var body = (await login.Content.ReadFromJsonAsync<LoginResponse>())!;
        var auth = new AuthenticationHeaderValue("Bearer", body.SessionToken);
        if (name is not null) (await Send(HttpMethod.Put, ApiPaths.DisplayName(body.PlayerId), auth, new DisplayNameRequest(name))).EnsureSuccessStatusCode();
        // One request per value, each awaited before the next, so values are sent in the order
        // given.
        foreach (var (statistic, value) in values)
            (await Send(HttpMethod.Post, ApiPaths.Statistics(body.PlayerId), auth, new StatisticsRequest([new StatisticValue(statistic, value)]))).EnsureSuccessStatusCode();
        return body.PlayerId;
    }

    /// <summary>A board as a player with the given custom id reads it.</summary>
    public async Task<IReadOnlyList<LeaderboardEntryDto>> BoardAsync(string asCustomId, string statistic)
    {
        var login = await http.PostAsJsonAsync(ApiPaths.Login.TrimStart('/'), new LoginRequest(asCustomId, true));
        var body = (await login.Content.ReadFromJsonAsync<LoginResponse>())!;
        // Asks for positions 0 to 99 only; the server refuses a count of 101.
        var answer = await Send(HttpMethod.Get, ApiPaths.Board(statistic, 0, 100), new AuthenticationHeaderValue("Bearer", body.SessionToken), null);
        answer.EnsureSuccessStatusCode();
        return (await answer.Content.ReadFromJsonAsync<LeaderboardResponse>())!.Entries;
    }

    private async Task<HttpResponseMessage> Send(HttpMethod method, string path, AuthenticationHeaderValue auth, object? body)
    {
        // The request is disposed here, while the response passes to the caller.
        using var request = new HttpRequestMessage(method, path.TrimStart('/')) { Headers = { Authorization = auth } };
        if (body is not null) request.Content = JsonContent.Create(body, body.GetType());
        return await http.SendAsync(request);
    }

    public void Dispose() => http.Dispose();
}
