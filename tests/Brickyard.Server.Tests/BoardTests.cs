/*
 * Checks the order, paging, caching and refusals of the leaderboards. Players and values go in
 * through the API and boards are read back as one line of text, while BoardService and
 * StatisticStore are taken from the server to force a rebuild or read the record directly.
 * BoardService.LastSource tells where the latest page came from ("cache" or "kept" here), so it is
 * checked right after the read it concerns, before another read can change it.
 */
using Brickyard.Protocol;
using Brickyard.Server.Testing;

namespace Brickyard.Server.Tests;

public sealed class BoardTests
{
    /// <summary>
    /// Gives position:name=value for each entry, such as 0:阿二b=80; a player without a name shows as
    /// 4:=10.
    /// </summary>
    private static string Line(IEnumerable<LeaderboardEntryDto> entries) =>
        string.Join(" ", entries.Select(e => $"{e.Position}:{e.DisplayName}={e.StatValue}"));

    [ServiceFact]
    public async Task Ties_go_to_who_reached_the_value_first_and_pages_and_positions_count_from_zero()
    {
        await using var api = TestApi.Start();
        var a = await api.PlayerAsync("a", "阿大a", (StatisticNames.PerClick, 50));
        var b = await api.PlayerAsync("b", "阿二b", (StatisticNames.PerClick, 80));
        var c = await api.PlayerAsync("c", "阿三c", (StatisticNames.PerClick, 50));
        var d = await api.PlayerAsync("d", "阿四d", (StatisticNames.PerClick, 20));
        // a sends 50 again: the same value keeps its earlier place. d climbs to 50 last: behind a and c.
        await api.SubmitAsync(a, StatisticNames.PerClick, 50);
        // d goes from 20 to 50 after a and c got there, so the three 50s stand as a, c, d at
        // positions 1, 2 and 3.
        await api.SubmitAsync(d, StatisticNames.PerClick, 50);
        var unnamed = await api.PlayerAsync("e", null, (StatisticNames.PerClick, 10));

        Assert.Equal("0:阿二b=80 1:阿大a=50 2:阿三c=50 3:阿四d=50 4:=10", Line(await api.BoardAsync(a, StatisticNames.PerClick)));
        Assert.Equal("1:阿大a=50 2:阿三c=50", Line(await api.BoardAsync(a, StatisticNames.PerClick, start: 1, count: 2)));
        // Five players fill positions 0 to 4, so a page from 5 is empty, not an error. A board
        // without values is empty too.
        Assert.Empty(await api.BoardAsync(a, StatisticNames.PerClick, start: 5, count: 10));
        Assert.Empty(await api.BoardAsync(a, StatisticNames.AlpacaLevel));

        // Reads d's position with a's session.
        Assert.Equal(3, (await api.PositionAsync(a, StatisticNames.PerClick, of: d.Id))!.Position);
        Assert.Equal(4, (await api.PositionAsync(unnamed, StatisticNames.PerClick))!.Position);
        Assert.Null((await api.PositionAsync(unnamed, StatisticNames.PerClick))!.DisplayName);
        // A player without a value on a board has no position there: null, not zero.
        Assert.Null(await api.PositionAsync(a, StatisticNames.AlpacaLevel));

        // The cache and the record answer alike, also for names set after the value.
        await api.Service<Boards.BoardService>().RebuildAsync(StatisticNames.PerClick, CancellationToken.None);
        // The rename follows the rebuild, so the new name has to reach an entry that is already
        // cached.
        await api.RenameAsync(unnamed, "后来者");
        Assert.Equal("0:阿二b=80 1:阿大a=50 2:阿三c=50 3:阿四d=50 4:后来者=10", Line(await api.BoardAsync(a, StatisticNames.PerClick)));
        // Shows that the page above came from the cache; otherwise the comparison with the store
        // below would set the record against itself.
        Assert.Equal("cache", api.Service<Boards.BoardService>().LastSource);
        var store = api.Service<Storage.StatisticStore>();
        Assert.Equal(Line(await api.BoardAsync(a, StatisticNames.PerClick)), Line(await store.PageAsync(StatisticNames.PerClick, 0, 100, CancellationToken.None)));
        foreach (var p in new[] { a, b, c, d, unnamed })
            Assert.Equal(await store.PositionAsync(StatisticNames.PerClick, p.Id, CancellationToken.None), await api.PositionAsync(p, StatisticNames.PerClick));
    }

    [ServiceFact]
    public async Task A_name_read_before_a_rename_never_replaces_the_new_name_in_the_cache()
    {
        await using var api = TestApi.Start();
        var me = await api.PlayerAsync("me", "旧的名字", (StatisticNames.PerClick, 10));
        var boards = api.Service<Boards.BoardService>();
        await boards.RebuildAsync(StatisticNames.PerClick, CancellationToken.None);
        await api.RenameAsync(me, "新的名字");

        // What a rebuild's catch-up or a slow value write would bring, read from the record before the rename.
        var stale = (await api.Service<Storage.StatisticStore>().RowsAsync(StatisticNames.PerClick, null, CancellationToken.None).SingleAsync())
            with { DisplayName = "旧的名字", NameVersion = 1 };
        // Reached is raised, so the row looks later than the cached one, while its NameVersion of
        // 1 belongs to the old name. The cache must judge the name by its own version and not by
        // the time of the value.
        await boards.RecordAsync([stale with { Reached = stale.Reached + 1000 }]);

        Assert.Equal("新的名字", (await api.BoardAsync(me, StatisticNames.PerClick)).Single().DisplayName);
        // The record holds the new name anyway, so the test proves something only if the cache
        // gave the answer.
        Assert.Equal("cache", boards.LastSource);
    }

    [ServiceFact]
    public async Task A_node_shows_its_own_writes_at_once_and_another_nodes_once_its_kept_page_is_over()
    {
        // Both servers get the same settings object and with it one schema and one key prefix,
        // which makes them two nodes over the same data. Each keeps a page for two seconds.
        var settings = new ServerSettings { PageKeepMilliseconds = 2000 };
        await using var near = TestApi.Start(settings);
        await using var far = TestApi.Start(settings);
        var a = await near.PlayerAsync("a", "阿大a", (StatisticNames.PerClick, 50));
        var b = await near.PlayerAsync("b", "阿二b", (StatisticNames.PerClick, 40));
        var boards = near.Service<Boards.BoardService>();
        Assert.Equal("0:阿大a=50 1:阿二b=40", Line(await near.BoardAsync(a, StatisticNames.PerClick, count: 2)));
        // The first read made near keep the page; this equal request is answered from it.
        Assert.Equal("0:阿大a=50 1:阿二b=40", Line(await near.BoardAsync(a, StatisticNames.PerClick, count: 2)));
        Assert.Equal("kept", boards.LastSource);

        // b rises from 40 to 60 and passes a. The change must show at once although the kept
        // page's two seconds may not be over.
        await near.SubmitAsync(b, StatisticNames.PerClick, 60);
        Assert.Equal("0:阿二b=60 1:阿大a=50", Line(await near.BoardAsync(a, StatisticNames.PerClick, count: 2)));
        await near.RenameAsync(a, "大个子");
        Assert.Equal("0:阿二b=60 1:大个子=50", Line(await near.BoardAsync(a, StatisticNames.PerClick, count: 2)));

        await far.PlayerAsync("c", "阿三c", (StatisticNames.PerClick, 70));
        // near does not yet know of c's 70. This read has to come within two seconds of near
        // keeping the page, or it would rightly show c.
        Assert.Equal("0:阿二b=60 1:大个子=50", Line(await near.BoardAsync(a, StatisticNames.PerClick, count: 2)));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Polls for up to ten seconds. The page holds two entries, so c at 70 and b at 60 push a
        // off it. Running out of time only ends the loop; the assertion after it then fails and
        // shows the line that was read.
        while (Line(await near.BoardAsync(a, StatisticNames.PerClick, count: 2)) != "0:阿三c=70 1:阿二b=60" && DateTime.UtcNow < deadline)
            await Task.Delay(100);
        Assert.Equal("0:阿三c=70 1:阿二b=60", Line(await near.BoardAsync(a, StatisticNames.PerClick, count: 2)));
    }

    /// <summary>
    /// An unknown board, a negative start, and counts just outside the range at 0 and 101.
    /// </summary>
    [ServiceTheory]
    [InlineData("NoSuchBoard", 0, 10)]
    [InlineData(StatisticNames.PerClick, -1, 10)]
    [InlineData(StatisticNames.PerClick, 0, 0)]
    [InlineData(StatisticNames.PerClick, 0, 101)]
    public async Task A_page_outside_the_rules_is_refused(string statistic, int start, int count)
    {
        await using var api = TestApi.Start();
        // A live session, so that the refusal comes from the parameters and not from a missing
        // login.
        var me = await api.PlayerAsync("me");
        var answer = await api.SendAsync(HttpMethod.Get, ApiPaths.Board(statistic, start, count), me.Token);
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Equal(ErrorCodes.InvalidParams, await TestApi.ErrorOf(answer));
    }
}
