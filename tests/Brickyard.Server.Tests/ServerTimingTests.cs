/*
 * Requests the same position with the timing setting off and on. Off, the Server-Timing header
 * must be missing; on, it must name exactly three stages with plausible durations.
 */
using System.Net;
using Brickyard.Protocol;
using Brickyard.Server.Testing;

namespace Brickyard.Server.Tests;

public sealed class ServerTimingTests
{
    [ServiceTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Where_the_time_went_is_answered_only_when_the_server_is_set_to(bool timing)
    {
        await using var api = TestApi.Start(new ServerSettings { ServerTiming = timing });
        var player = await api.PlayerAsync("device-timed", "计时的人", (StatisticNames.PerClick, 10));

        var answer = await api.SendAsync(HttpMethod.Get, ApiPaths.Position(StatisticNames.PerClick, player.Id), player.Token);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        if (!timing)
        {
            Assert.False(answer.Headers.Contains("Server-Timing"));
            return;
        }
        // Joining before splitting makes one header line or several read alike. For example
        // "auth;dur=0.4, board;dur=1.2" becomes auth = 0.4 and board = 1.2, in milliseconds.
        var stages = string.Join(",", answer.Headers.GetValues("Server-Timing")).Split(',', StringSplitOptions.TrimEntries)
            .Select(part => part.Split(";dur="))
            .ToDictionary(part => part[0], part => double.Parse(part[1], System.Globalization.CultureInfo.InvariantCulture));
        // Sorted first, so the server may list the stages in any order, but an extra one fails.
        Assert.Equal(["app", "auth", "board"], stages.Keys.Order());
        Assert.All(stages.Values, ms => Assert.InRange(ms, 0, 10_000));
        // The time for app has to include the time for board.
        Assert.True(stages["app"] >= stages["board"]);
    }
}
