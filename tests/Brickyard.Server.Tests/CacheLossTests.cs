/*
 * Takes Redis away from a running server, by flushing or stopping it, and compares the boards
 * before, during and after. Seed creates a fixed set of players, Everything turns what the API
 * answers into one text to compare, and Eventually waits for work whose end no call reports. Each
 * test starts a Redis of its own, since flushing or stopping the shared one would disturb other
 * tests; PostgreSQL stays the shared one.
 */
using Brickyard.Protocol;
using Brickyard.Server.Testing;
using StackExchange.Redis;

namespace Brickyard.Server.Tests;

/// <summary>
/// Redis is a cache: flushed or gone, the boards answer the same from the record and are rebuilt. The
/// server keeps no pages here, so every page is read from where it stands.
/// </summary>
public sealed class CacheLossTests
{
    private static string Line(IEnumerable<LeaderboardEntryDto> entries) =>
        string.Join(" ", entries.Select(e => $"{e.Position}:{e.DisplayName}={e.StatValue}"));

    private static async Task<TestApi.Player[]> Seed(TestApi api)
    {
        // Players 0 to 5 get PerClick 0, 10, 20, 0, 10, 20 and AlpacaLevel 1, 2, 1, 2, 1, 2. They
        // are made one after another, so the lower number wins each tie.
        var players = new List<TestApi.Player>();
        for (var i = 0; i < 6; i++)
            players.Add(await api.PlayerAsync("p" + i, "玩家" + i + "号", (StatisticNames.PerClick, 10 * (i % 3)), (StatisticNames.AlpacaLevel, 1 + i % 2)));
        return [.. players];
    }

    private static async Task<string> Everything(TestApi api, TestApi.Player[] players)
    {
        var lines = new List<string>();
        foreach (var statistic in new[] { StatisticNames.PerClick, StatisticNames.AlpacaLevel })
        {
            lines.Add(Line(await api.BoardAsync(players[0], statistic)));
            lines.Add(Line(await api.BoardAsync(players[0], statistic, start: 2, count: 3)));
            // Every player must have a value on both boards, as Seed gives them; a null position
            // would break here.
            foreach (var p in players) lines.Add(Line([(await api.PositionAsync(p, statistic))!]));
        }
        return string.Join("\n", lines);
    }

    private static async Task<bool> Eventually(Func<Task<bool>> condition)
    {
        // Tries for up to 20 seconds and returns false on timeout, so callers must assert the
        // result.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < deadline)
        {
            if (await condition()) return true;
            await Task.Delay(100);
        }
        return false;
    }

    [ServiceFact]
    public async Task A_flushed_cache_answers_the_same_at_once_and_is_rebuilt_with_what_came_meanwhile()
    {
        using var redis = new PrivateServices("redis");
        await using var api = TestApi.Start(new ServerSettings(redis: redis.Redis) { PageKeepMilliseconds = 0 });
        var players = await Seed(api);
        var boards = api.Service<Boards.BoardService>();
        var before = await Everything(api, players);
        // LastSource speaks of reads already made, so each try reads everything first and then
        // looks.
        Assert.True(await Eventually(async () => { await Everything(api, players); return boards.LastSource == "cache"; }));
        Assert.Equal(before, await Everything(api, players));

        // The client library refuses to flush unless allowAdmin is set.
        await using var admin = await ConnectionMultiplexer.ConnectAsync(redis.Redis + ",allowAdmin=true");
        await admin.GetServers()[0].FlushAllDatabasesAsync();
        // Asked straight after the flush, with no waiting: the answers must not depend on the
        // rebuild being done.
        Assert.Equal(before, await Everything(api, players));

        // A value that arrives while the board is being rebuilt is there once it is.
        Assert.Equal(System.Net.HttpStatusCode.NoContent, (await api.SubmitAsync(players[0], StatisticNames.PerClick, 25)).StatusCode);
        var after = await Everything(api, players);
        // Player 0 climbs from 0 to 25; players 2 and 5 share 20, with 2 first because it was
        // seeded first.
        Assert.StartsWith("0:玩家0号=25 1:玩家2号=20 2:玩家5号=20", after);
        Assert.True(await Eventually(async () => await Everything(api, players) == after && boards.LastSource == "cache"));
        // The flush removed this key too, so its presence shows the board was marked ready again.
        Assert.True(await admin.GetDatabase().KeyExistsAsync(new Boards.BoardKeys(api.Settings.RedisPrefix, StatisticNames.PerClick).Ready));
    }

    [ServiceFact]
    public async Task A_stopped_cache_leaves_reads_and_writes_working_and_comes_back_right()
    {
        using var redis = new PrivateServices("redis");
        await using var api = TestApi.Start(new ServerSettings(redis: redis.Redis) { PageKeepMilliseconds = 0 });
        var players = await Seed(api);
        var boards = api.Service<Boards.BoardService>();
        Assert.True(await Eventually(async () => { await Everything(api, players); return boards.LastSource == "cache"; }));

        redis.StopRedis();
        // Player 1 goes from 10 to 30 and player 4 is renamed while Redis is down, so both changes
        // reach only the record.
        Assert.Equal(System.Net.HttpStatusCode.NoContent, (await api.SubmitAsync(players[1], StatisticNames.PerClick, 30)).StatusCode);
        Assert.Equal(System.Net.HttpStatusCode.OK, (await api.RenameAsync(players[4], "改了名字")).StatusCode);
        var whileAway = await Everything(api, players);
        Assert.Equal("record", boards.LastSource);
        Assert.StartsWith("0:玩家1号=30 1:玩家2号=20 2:玩家5号=20 3:改了名字=10", whileAway);

        redis.StartRedis();
        // Redis returns empty, so the cache can match only after a rebuild that includes both
        // changes.
        Assert.True(await Eventually(async () => await Everything(api, players) == whileAway && boards.LastSource == "cache"));
    }
}
