/*
 * Checks logging in, what a session allows, and the published list of API paths. Each test starts
 * its own server through TestApi and talks to it over the HTTP API, so status codes and error
 * codes are part of what is asserted. The session test depends on real time: it uses a very short
 * session and must do its first part before that session runs out.
 */
using System.Net;
using System.Net.Http.Json;
using Brickyard.Protocol;
using Brickyard.Server.Testing;

namespace Brickyard.Server.Tests;

public sealed class AccountTests
{
    [ServiceFact]
    public async Task A_custom_id_logs_in_to_one_account_and_every_login_gets_a_new_session()
    {
        await using var api = TestApi.Start();
        var first = await api.LoginAsync("device-a");
        var again = await api.LoginAsync("device-a");
        var other = await api.LoginAsync("device-b");

        Assert.True(first.NewlyCreated);
        Assert.False(again.NewlyCreated);
        Assert.Equal(first.PlayerId, again.PlayerId);
        Assert.NotEqual(first.PlayerId, other.PlayerId);
        Assert.NotEqual(first.SessionToken, again.SessionToken);
        Assert.Null(first.Profile.DisplayName);
        // Sessions last 24 hours by default in ServerSettings; asking for more than 23 leaves an
        // hour for clock and run time.
        Assert.True(first.ExpiresAt > DateTimeOffset.UtcNow.AddHours(23));

        // With false the login may not create an account, so an unknown id gives 404 instead of a
        // new player.
        var missing = await api.Client.PostAsJsonAsync(ApiPaths.Login, new LoginRequest("device-unknown", false));
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
        Assert.Equal(ErrorCodes.AccountNotFound, await TestApi.ErrorOf(missing));
    }

    /// <summary>
    /// The first three cases (empty, blank, containing a NUL) must give 400; the last is an
    /// ordinary id and must give 200.
    /// </summary>
    [ServiceTheory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("id\u0000with-nul")]
    [InlineData("x'); DROP TABLE players; --")]
    public async Task Odd_custom_ids_are_refused_or_kept_as_plain_text(string customId)
    {
        await using var api = TestApi.Start();
        var answer = await api.Client.PostAsJsonAsync(ApiPaths.Login, new LoginRequest(customId, true));
        if (customId.StartsWith('x'))
        {
            // Parameterised: the text is an id like any other, and the tables are still there.
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            // A second login with the same text must find the same player, which shows the id was
            // stored unchanged.
            Assert.Equal((await answer.Content.ReadFromJsonAsync<LoginResponse>())!.PlayerId, (await api.LoginAsync(customId)).PlayerId);
        }
        else
        {
            Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        }
    }

    [ServiceFact]
    public async Task Calls_without_a_live_session_of_the_player_are_refused_and_no_token_reaches_the_log()
    {
        // 2.0 / 3600 hours is two seconds. Everything up to the delay uses these sessions, so it
        // has to finish within that time. Trace makes the log as talkative as it gets, which gives
        // the token check at the end its worth.
        await using var api = TestApi.Start(new ServerSettings { SessionHours = 2.0 / 3600, FrameworkLogLevel = "Trace" });
        var me = await api.PlayerAsync("me", values: (StatisticNames.PerClick, 10));
        var other = await api.PlayerAsync("other", values: (StatisticNames.PerClick, 20));

        // No token, an invented one, a real one with its last two characters replaced, and an
        // empty one must all get the same answer.
        foreach (var token in new[] { null, "forged-token", me.Token[..^2] + "AA", "" })
        {
            var answer = await api.SendAsync(HttpMethod.Get, ApiPaths.Board(StatisticNames.PerClick, 0, 10), token);
            Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
            Assert.Equal(ErrorCodes.NotLoggedIn, await TestApi.ErrorOf(answer));
        }

        // A live token of another player writes nothing of mine.
        var statistic = await api.SubmitAsync(other, StatisticNames.PerClick, 30, asPlayer: me.Id);
        var name = await api.RenameAsync(other, "冒名顶替", asPlayer: me.Id);
        Assert.Equal(HttpStatusCode.Forbidden, statistic.StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, name.StatusCode);
        // The value is still 10, not 30, and the name still unset: the refused calls left no
        // trace.
        Assert.Equal(10, (await api.PositionAsync(me, StatisticNames.PerClick))!.StatValue);
        Assert.Null((await api.PositionAsync(me, StatisticNames.PerClick))!.DisplayName);

        // The session ends when it expires, also for a token the server has just seen.
        await Task.Delay(TimeSpan.FromSeconds(2.5));
        // 2.5 seconds have passed and the session lasted 2. The same value is accepted below with
        // a fresh login, so only the session can be the cause.
        var expired = await api.SubmitAsync(me, StatisticNames.PerClick, 11);
        Assert.Equal(HttpStatusCode.Unauthorized, expired.StatusCode);
        var fresh = await api.LoginAsync("me");
        Assert.Equal(HttpStatusCode.NoContent, (await api.SubmitAsync(new TestApi.Player(fresh.PlayerId, fresh.SessionToken), StatisticNames.PerClick, 11)).StatusCode);

        // Without this, an empty log would pass the token search below.
        Assert.NotEmpty(api.Log);
        foreach (var token in new[] { me.Token, other.Token, fresh.SessionToken })
            Assert.DoesNotContain(api.Log, line => line.Contains(token, StringComparison.Ordinal));
    }

    [ServiceFact]
    public async Task The_openapi_document_describes_every_operation()
    {
        await using var api = TestApi.Start();
        using var doc = System.Text.Json.JsonDocument.Parse(await api.Client.GetStringAsync(ApiPaths.OpenApiDocument));
        // Sorted, so the order within the document does not matter; adding, removing or renaming a
        // path makes the comparison fail.
        var paths = doc.RootElement.GetProperty("paths").EnumerateObject().Select(p => p.Name).Order().ToList();
        Assert.Equal(
            ["/v1/leaderboards/{statistic}", "/v1/leaderboards/{statistic}/players/{playerId}", "/v1/login",
             "/v1/players/{playerId}", "/v1/players/{playerId}/name", "/v1/players/{playerId}/statistics"], paths);
    }
}
