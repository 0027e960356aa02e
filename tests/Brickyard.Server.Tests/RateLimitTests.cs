/*
 * Gives the server very small allowances and overruns them, once per token with board reads and
 * once per address with logins. The limits refill in real time, so the tests check the first
 * answer and the overall outcome rather than the exact call at which refusals begin.
 */
using System.Net;
using Brickyard.Protocol;
using Brickyard.Server.Testing;

namespace Brickyard.Server.Tests;

public sealed class RateLimitTests
{
    [ServiceFact]
    public async Task A_token_that_calls_too_often_gets_429_while_another_token_goes_on()
    {
        // Six quick calls find a burst of 3 plus one more for each second that passes, so the
        // sixth is refused unless the run takes about three seconds.
        await using var api = TestApi.Start(new ServerSettings { PerTokenPerSecond = 1, PerTokenBurst = 3 });
        var busy = await api.PlayerAsync("busy");
        var calm = await api.PlayerAsync("calm");

        var codes = new List<HttpStatusCode>();
        for (var i = 0; i < 5; i++)
            codes.Add((await api.SendAsync(HttpMethod.Get, ApiPaths.Board(StatisticNames.PerClick, 0, 10), busy.Token)).StatusCode);
        var refused = await api.SendAsync(HttpMethod.Get, ApiPaths.Board(StatisticNames.PerClick, 0, 10), busy.Token);

        Assert.Equal(HttpStatusCode.OK, codes[0]);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.Equal(ErrorCodes.TooManyRequests, await TestApi.ErrorOf(refused));
        Assert.True(refused.Headers.Contains("Retry-After"));
        // Both tokens come from the same client, so this passes only if calls are counted per
        // token.
        Assert.Equal(HttpStatusCode.OK, (await api.SendAsync(HttpMethod.Get, ApiPaths.Board(StatisticNames.PerClick, 0, 10), calm.Token)).StatusCode);
    }

    [ServiceFact]
    public async Task An_address_that_logs_in_too_often_gets_429()
    {
        await using var api = TestApi.Start(new ServerSettings { PerAddressPerSecond = 1, PerAddressBurst = 4 });
        var codes = new List<HttpStatusCode>();
        // Each login uses a new id, which leaves the address as the thing they share.
        for (var i = 0; i < 8; i++)
            codes.Add((await api.Client.PostAsync(ApiPaths.Login, System.Net.Http.Json.JsonContent.Create(new LoginRequest("d" + i, true)))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, codes[0]);
        Assert.Contains(HttpStatusCode.TooManyRequests, codes);
        // Four from the burst, plus room for two regained while the loop runs.
        Assert.True(codes.Count(c => c == HttpStatusCode.OK) <= 6);
    }
}
