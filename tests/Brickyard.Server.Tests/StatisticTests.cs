/*
 * Checks which statistic updates the server takes: values may not fall, may not rise faster than
 * the caps allow, and a first value has a ceiling. Refusals differ by status: 409 for a decrease,
 * 422 for an implausible value and 400 for a malformed request. In each case the tests also look
 * at what was stored, since a refused request must leave nothing behind.
 */
using System.Net;
using Brickyard.Protocol;
using Brickyard.Server.AntiCheat;
using Brickyard.Server.Testing;

namespace Brickyard.Server.Tests;

public sealed class StatisticTests
{
    [ServiceFact]
    public async Task Values_only_rise_within_the_pace_the_game_allows_and_refusals_store_nothing()
    {
        await using var api = TestApi.Start();
        // Limits are taken from the server's own caps, so the expected values follow when a cap is
        // changed.
        var cap = StatisticCaps.PerClick;
        var me = await api.PlayerAsync("me", values: (StatisticNames.PerClick, 100));

        // Each call builds on the value and allowance left by the one before, so the order of the
        // Expect lines matters.
        async Task Expect(int value, HttpStatusCode status, string? code = null)
        {
            var answer = await api.SubmitAsync(me, StatisticNames.PerClick, value);
            Assert.Equal(status, answer.StatusCode);
            if (code is not null) Assert.Equal(code, await TestApi.ErrorOf(answer));
        }

        // The stored value is 100: 99 is a decrease, while sending 100 again is accepted.
        await Expect(99, HttpStatusCode.Conflict, ErrorCodes.StatisticDecrease);
        await Expect(100, HttpStatusCode.NoContent);
        // A visitor's gift at once is fine; a second one straight after is more than the game gives.
        await Expect(100 + cap.Burst, HttpStatusCode.NoContent);
        // The step before used up the whole burst, and the moment between two calls does not give
        // back 50.
        await Expect(100 + cap.Burst + 50, HttpStatusCode.UnprocessableEntity, ErrorCodes.StatisticTooFast);
        // The allowance comes back at the pace: a second later, a few more.
        await Task.Delay(TimeSpan.FromSeconds(1.2));
        // The wait of 1.2 seconds earns 1.2 times PerSecond, a little more than is asked for. The
        // rise counts from 100 + Burst, because the refused 50 was never stored.
        await Expect(100 + cap.Burst + (int)cap.PerSecond, HttpStatusCode.NoContent);
        Assert.Equal(100 + cap.Burst + (int)cap.PerSecond, (await api.PositionAsync(me, StatisticNames.PerClick))!.StatValue);

        // A request with one refused value stores none of its values.
        var both = await api.SendAsync(HttpMethod.Post, ApiPaths.Statistics(me.Id), me.Token,
            new StatisticsRequest([new StatisticValue(StatisticNames.AlpacaLevel, 3), new StatisticValue(StatisticNames.PerClick, 1)]));
        Assert.Equal(HttpStatusCode.Conflict, both.StatusCode);
        // A first AlpacaLevel of 3 would pass alone; only the PerClick of 1, a decrease, spoils
        // the request. No position here shows that the good value was held back too.
        Assert.Null(await api.PositionAsync(me, StatisticNames.AlpacaLevel));

        // A first value is held to what a long game could reach.
        var newcomer = await api.PlayerAsync("newcomer");
        Assert.Equal(HttpStatusCode.UnprocessableEntity, (await api.SubmitAsync(newcomer, StatisticNames.AlpacaLevel, StatisticCaps.AlpacaLevel.FirstValueCeiling + 1)).StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, (await api.SubmitAsync(newcomer, StatisticNames.AlpacaLevel, 12)).StatusCode);
        // With 12 stored, the first-value ceiling no longer decides; this rise is one more than
        // the burst allows.
        Assert.Equal(HttpStatusCode.UnprocessableEntity, (await api.SubmitAsync(newcomer, StatisticNames.AlpacaLevel, 12 + StatisticCaps.AlpacaLevel.Burst + 1)).StatusCode);

        var refusals = api.Log.Where(l => l.Contains("refused", StringComparison.Ordinal)).ToList();
        // The five are the 99, the extra 50, the mixed request and the newcomer's two. The mixed
        // request logs one line, for its one bad value.
        Assert.Equal(5, refusals.Count);
        Assert.Contains(refusals, l => l.Contains($"{StatisticNames.PerClick} of player {me.Id}: 100 -> 99", StringComparison.Ordinal));
    }

    /// <summary>
    /// In order: no values, a name that is not accepted, a negative value, the same name twice, a
    /// number beyond the int maximum of 2,147,483,647, and text that is not JSON.
    /// </summary>
    [ServiceTheory]
    [InlineData("{\"statistics\":[]}")]
    [InlineData("{\"statistics\":[{\"statisticName\":\"Gold\",\"value\":5}]}")]
    [InlineData("{\"statistics\":[{\"statisticName\":\"BrickMovingList\",\"value\":-5}]}")]
    [InlineData("{\"statistics\":[{\"statisticName\":\"BrickMovingList\",\"value\":5},{\"statisticName\":\"BrickMovingList\",\"value\":6}]}")]
    [InlineData("{\"statistics\":[{\"statisticName\":\"BrickMovingList\",\"value\":99999999999}]}")]
    [InlineData("not json")]
    public async Task Malformed_updates_are_refused(string body)
    {
        await using var api = TestApi.Start();
        var me = await api.PlayerAsync("me");
        // Built by hand because SubmitAsync takes an int and serialises a typed request, so it
        // could not send most of these bodies.
        using var request = new HttpRequestMessage(HttpMethod.Post, ApiPaths.Statistics(me.Id))
        {
            Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new("Bearer", me.Token);
        var answer = await api.Client.SendAsync(request);
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Null(await api.PositionAsync(me, StatisticNames.PerClick));
    }
}
