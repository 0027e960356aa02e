/*
 * Runs the server on a PostgreSQL that the test can stop and start. It notes each write the server
 * acknowledged, stops the database and expects 503 from a login, a write and a rename, then starts
 * it again and waits for the server to recover. At the end the stored rows must equal the notes
 * exactly, so both a lost write and a refused one that was stored after all would fail.
 */
using System.Net;
using System.Net.Http.Json;
using Brickyard.Protocol;
using Brickyard.Server.Testing;

namespace Brickyard.Server.Tests;

/// <summary>PostgreSQL is the record: while it is down, what needs it answers 503; after a restart every acknowledged write is there.</summary>
public sealed class RecordLossTests
{
    [ServiceFact]
    public async Task A_stopped_database_answers_503_and_a_restart_keeps_everything_acknowledged()
    {
        using var pg = new PrivateServices("postgres");
        // Declared after pg and therefore disposed before it, so the server and its settings are
        // cleaned up while pg still exists.
        await using var api = TestApi.Start(new ServerSettings(postgres: pg.Postgres));
        var acknowledged = new Dictionary<string, int>();
        var players = new List<TestApi.Player>();
        for (var i = 0; i < 20; i++)
        {
            var p = await api.PlayerAsync("p" + i, "玩家" + i, (StatisticNames.PerClick, 100 + i));
            players.Add(p);
            // Noted only after PlayerAsync has checked the answers, so the dictionary holds
            // nothing unconfirmed.
            acknowledged[p.Id] = 100 + i;
        }

        pg.StopPostgres();
        var login = await api.Client.PostAsJsonAsync(ApiPaths.Login, new LoginRequest("newcomer", true));
        var write = await api.SubmitAsync(players[0], StatisticNames.PerClick, 200);
        var rename = await api.RenameAsync(players[1], "不会存下");
        foreach (var answer in new[] { login, write, rename })
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
            Assert.Equal(ErrorCodes.ServiceUnavailable, await TestApi.ErrorOf(answer));
        }

        pg.StartPostgres();
        // The pool finds its broken connections on use; the server answers again within a few tries.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        HttpResponseMessage again;
        // Ends at the first answer other than 503 or after 20 seconds. Pause stands last in the
        // condition, so it waits only when another try is due.
        do again = await api.SubmitAsync(players[2], StatisticNames.PerClick, 150);
        while (again.StatusCode == HttpStatusCode.ServiceUnavailable && DateTime.UtcNow < deadline && await Pause());
        Assert.Equal(HttpStatusCode.NoContent, again.StatusCode);
        acknowledged[players[2].Id] = 150;

        var store = api.Service<Storage.StatisticStore>();
        var page = await store.PageAsync(StatisticNames.PerClick, 0, 100, CancellationToken.None);
        // Both sides are sorted by player id because the page comes in board order. The 200 sent
        // to the stopped database would show up here as a difference from the noted 100.
        Assert.Equal(acknowledged.OrderBy(kv => kv.Key), page.Select(e => KeyValuePair.Create(e.PlayerId, e.StatValue)).OrderBy(kv => kv.Key));
        Assert.Equal("玩家1", page.Single(e => e.PlayerId == players[1].Id).DisplayName);
        Assert.Equal(page, await api.BoardAsync(players[0], StatisticNames.PerClick));
    }

    /// <summary>
    /// Returns true so that the wait can be a term of the retry condition.
    /// </summary>
    private static async Task<bool> Pause()
    {
        await Task.Delay(200);
        return true;
    }
}
