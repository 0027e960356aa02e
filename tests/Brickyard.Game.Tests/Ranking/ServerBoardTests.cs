/*
 * Runs the game against a real leaderboard server and checks filling, renaming, outages, slow
 * answers and expired sessions. StartSeeded brings up the server with five rivals and a logged-in
 * ServerGame. Tests then stop, start or delay the server, act through the UI and use WaitFor to
 * step frames in real time until the result shows. Values and names that could not be sent wait in
 * queues in the save folder. A separate SeedClient reads the board straight from the server, so
 * delivery is checked apart from what the game displays.
 */
using System.Diagnostics;
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Platform.Http;
using Brickyard.Game.Play;
using Brickyard.Game.Ranking;
using Brickyard.Protocol;
using Brickyard.Server.Testing;

namespace Brickyard.Game.Tests.Ranking;

/// <summary>The game on the shared leaderboard server: a real server on a loopback port over real PostgreSQL and Redis.</summary>
public sealed class ServerBoardTests
{
    private static string RowName(GameObject row) => row.transform.Find(RankRowControls.TxtRowName)!.GetComponent<Text>()!.text;

    /// <summary>A server with five other players on the bricks board (500, 400, ... 100) and the game logged in to it.</summary>
    private static async Task<(KestrelServer Server, ServerGame Run)> StartSeeded()
    {
        // The caller takes over both returned objects and has to dispose them; only the seeding
        // client ends here.
        var server = await KestrelServer.StartAsync();
        using var seed = new SeedClient(server.BaseUrl);
        string[] names = ["砖王大人", "搬砖小能手", "阿强哥", "小美美", "老李头"];
        for (var i = 0; i < names.Length; i++) await seed.PlayerAsync("other-" + i, names[i], (StatisticNames.PerClick, 500 - 100 * i));
        return (server, ServerGame.Start(server));
    }

    /// <summary>Opens the ranking panel by its button and waits for the five seeded players and the game's own row.</summary>
    private static void OpenBoard(ServerGame run)
    {
        Assert.True(run.Game.Click(GamePlayPanelControls.BtnRanking));
        // Six is five rivals plus the player, so the wait also covers the player's own value
        // having reached the server.
        run.WaitFor(() => run.Game.Panel<RankingListPanel>() is { Rows.Count: 6 }, "six rows");
    }

    [ServiceFact]
    public async Task The_ranking_panel_fills_from_the_server_and_a_name_set_from_the_own_row_shows_on_the_board()
    {
        var (server, run) = await StartSeeded();
        await using var stopServer = server;
        // Declared after the server, so it is disposed first: the game closes while its server
        // still exists.
        using var closeGame = run;
        var game = run.Game;

        OpenBoard(run);
        var panel = game.Panel<RankingListPanel>()!;
        // The rivals' values end at 100 and the game's is 35, so its own row comes last.
        Assert.Equal(["砖王大人", "搬砖小能手", "阿强哥", "小美美", "老李头", "测试玩家"], panel.Rows.Select(RowName));
        // A new account starts with the sign-in nickname as its name.
        Assert.Equal("6 测试玩家 35", $"{game.Text(RankingListPanelControls.TxtRankIndex)} {game.Text(RankingListPanelControls.TextNickName)} {game.Text(RankingListPanelControls.TxtRankValue)}");

        Assert.True(game.Click(RankingListPanelControls.ImgMe));
        run.WaitFor(() => game.Panel<InputPlayerNamePanel>() is not null, "the name dialog");
        Assert.Equal("测试玩家", game.Panel<InputPlayerNamePanel>()!.inputFieldName.text);
        OnlineGame.Retype(game, "砖厂老板");

        // Waits for strip, row count and row name together, because the list is emptied and
        // refilled while the strip changes. The count comes before the index, so Rows[5] is not
        // read from a shorter list.
        run.WaitFor(() => game.Text(RankingListPanelControls.TextNickName) == "砖厂老板" && panel.Rows.Count == 6 && RowName(panel.Rows[5]) == "砖厂老板",
            $"the new name on the board (record: {game.Player.playerName}, strip: {game.Text(RankingListPanelControls.TextNickName)}, rows: {string.Join(",", panel.Rows.Select(RowName))})");
        Assert.Equal("砖厂老板", game.Player.playerName);
        using var seed = new SeedClient(server.BaseUrl);
        // Asks the server as another player, which shows that the name was stored there and not
        // merely drawn by the game.
        Assert.Contains(await seed.BoardAsync("someone", StatisticNames.PerClick), e => e.DisplayName == "砖厂老板" && e.StatValue == ServerGame.PerClick);
    }

    [ServiceFact]
    public async Task A_server_that_goes_away_shows_the_message_then_the_rows_and_gets_what_was_earned_meanwhile()
    {
        var (server, run) = await StartSeeded();
        await using var stopServer = server;
        using var closeGame = run;
        var game = run.Game;

        // Stopped after the login but before the tap, so both the submit and the board request
        // meet a missing server.
        await server.StopAsync();
        Assert.True(game.Click(GamePlayPanelControls.BtnRanking));
        run.WaitFor(() => game.Panel<RankingListPanel>() is { ShowsUnreachable: true }, "the unreachable message");
        var panel = game.Panel<RankingListPanel>()!;
        Assert.Empty(panel.Rows);
        Assert.Equal(RankingListPanel.UnreachableText, game.Text(RankingListPanelControls.TxtUnreachable));
        // The bricks per tap sent with the tap wait in the save folder.
        Assert.Equal(ServerGame.PerClick, run.Backend.Pending.Waiting[StatisticNames.PerClick]);
        // Reads the file itself, since the queue in memory would be lost if the game were closed
        // now.
        Assert.Contains($"\"{StatisticNames.PerClick}\":{ServerGame.PerClick}", File.ReadAllText(Path.Combine(run.SaveDir, PendingStatistics.FileName)));

        await server.StartAsync();
        // Nothing is tapped here: the open panel has to ask again by itself. The limit therefore
        // allows one full retry interval plus 20 seconds.
        run.WaitFor(() => panel.Rows.Count == 6 && !panel.ShowsUnreachable, "the rows once the server is back", seconds: RankingListPanel.RetrySeconds + 20);
        Assert.Equal("6", game.Text(RankingListPanelControls.TxtRankIndex));
        // The queue has to be empty as well, so the value does not stay behind to be sent again.
        Assert.Equal(0, run.Backend.Pending.Count);
        using var seed = new SeedClient(server.BaseUrl);
        Assert.Contains(await seed.BoardAsync("someone", StatisticNames.PerClick),
            e => e.PlayerId == BackendManager.Instance.loggedInAccountId && e.StatValue == ServerGame.PerClick);
    }

    [ServiceFact]
    public async Task Values_earned_while_the_server_is_away_are_kept_over_a_restart_and_sent_when_it_is_back()
    {
        await using var server = await KestrelServer.StartAsync();
        using var run = ServerGame.Start(server);
        await server.StopAsync();
        // Differs from the saved 35, so a 60 on the board can only be the value earned while the
        // server was away.
        run.Game.Player.perclick = 60;
        Assert.True(run.Game.Click(GamePlayPanelControls.BtnRanking));
        run.WaitFor(() => run.Game.Panel<RankingListPanel>() is { ShowsUnreachable: true }, "the unreachable message");

        // The game is closed while the server is away and opened again once it is back.
        run.Restart(loggedIn: false);
        // The backend object is new after the restart, so this 60 was read back from the save
        // folder.
        Assert.Equal(60, run.Backend.Pending.Waiting[StatisticNames.PerClick]);
        await server.StartAsync();
        using var seed = new SeedClient(server.BaseUrl);
        var deadline = DateTime.UtcNow.AddSeconds(30);
        IReadOnlyList<Brickyard.Protocol.LeaderboardEntryDto> board;
        do
        {
            // The title tap's login found no server; the values go out once it answers, while the frames go on.
            run.WaitFor(() => true, "a frame");
            // One frame and one query for each round: the condition above is true at once, so
            // WaitFor returns after a single step. The frames are needed for the game to go on
            // sending.
            board = await seed.BoardAsync("someone", StatisticNames.PerClick);
        }
        while (!board.Any(e => e.StatValue == 60) && DateTime.UtcNow < deadline);
        // Exactly one entry, so the value arrived and was not put under a second account. If the
        // deadline passed without it, this is the line that fails.
        Assert.Single(board, e => e.StatValue == 60);
        run.WaitFor(() => run.Backend.Pending.Count == 0, "the queue to empty");
    }

    [ServiceFact]
    public async Task A_name_set_while_the_server_is_away_outlives_a_restart_and_reaches_the_board_when_it_is_back()
    {
        var (server, run) = await StartSeeded();
        await using var stopServer = server;
        using var closeGame = run;
        var game = run.Game;
        // The board is opened while the server still runs, because the dialog is reached by
        // tapping the strip of a filled panel.
        OpenBoard(run);

        await server.StopAsync();
        Assert.True(game.Click(RankingListPanelControls.ImgMe));
        run.WaitFor(() => game.Panel<InputPlayerNamePanel>() is not null, "the name dialog");
        OnlineGame.Retype(game, "砖厂老板");
        // Waits for the attempt to fail, so that the check of the queue below does not run while
        // the request is still under way.
        run.WaitFor(() => game.Log.Any(l => l.StartsWith("UpdateUserTitleDisplayName: ConnectionError", StringComparison.Ordinal)), "the name change to fail");
        Assert.Equal("砖厂老板", run.Backend.PendingName.Waiting);

        // Opened again once the server is back, whose login still answers the old name.
        await server.StartAsync();
        // The server is up first, so this login succeeds and brings the old name. The waiting name
        // must win over it, both on the board and in the player record.
        run.Restart(loggedIn: true);
        using var seed = new SeedClient(server.BaseUrl);
        var deadline = DateTime.UtcNow.AddSeconds(30);
        IReadOnlyList<LeaderboardEntryDto> board;
        do
        {
            run.WaitFor(() => true, "a frame");
            board = await seed.BoardAsync("someone", StatisticNames.PerClick);
        }
        while (!board.Any(e => e.DisplayName == "砖厂老板") && DateTime.UtcNow < deadline);
        // Matching on account and name together shows that the rename reached the existing entry;
        // the last check makes sure that the old name is gone.
        Assert.Single(board, e => e.PlayerId == BackendManager.Instance.loggedInAccountId && e.DisplayName == "砖厂老板");
        run.WaitFor(() => run.Backend.PendingName.Waiting is null, "the name to leave the queue");
        Assert.Equal("砖厂老板", run.Game.Player.playerName);
        Assert.DoesNotContain(board, e => e.DisplayName == "测试玩家");
    }

    [ServiceFact]
    public async Task A_server_that_answers_too_late_counts_as_unreachable_until_it_answers_in_time()
    {
        var (server, run) = await StartSeeded();
        await using var stopServer = server;
        using var closeGame = run;
        // Half a second per attempt against a delay of three seconds makes the requests time out.
        // Both are set after the start, so seeding and login ran at normal speed.
        run.Backend.AttemptTimeout = TimeSpan.FromSeconds(0.5);
        server.Delay = TimeSpan.FromSeconds(3);

        Assert.True(run.Game.Click(GamePlayPanelControls.BtnRanking));
        run.WaitFor(() => run.Game.Panel<RankingListPanel>() is { ShowsUnreachable: true }, "the unreachable message");
        Assert.Contains(run.Game.Log, l => l.StartsWith("GetLeaderboard: RequestTimeout", StringComparison.Ordinal));

        server.Delay = TimeSpan.Zero;
        // The panel was not reopened, so its own retry has to bring the rows; the pattern also
        // requires the message to be gone.
        run.WaitFor(() => run.Game.Panel<RankingListPanel>() is { Rows.Count: 6, ShowsUnreachable: false }, "the rows", seconds: RankingListPanel.RetrySeconds + 20);
    }

    [ServiceFact]
    public async Task An_expired_session_is_renewed_and_the_board_still_comes()
    {
        // The setting is in hours: 2.0 / 3600 is two seconds, and the 2.5 second sleep below
        // outlasts it. No frames are stepped during the sleep, so the game cannot renew the
        // session earlier.
        await using var server = await KestrelServer.StartAsync(new ServerSettings { SessionHours = 2.0 / 3600 });
        using var run = ServerGame.Start(server);
        var first = BackendManager.Instance.loggedInAccountId;
        Thread.Sleep(TimeSpan.FromSeconds(2.5));

        Assert.True(run.Game.Click(GamePlayPanelControls.BtnRanking));
        // This server has no seeded rivals, so the player's own row is the whole board and its
        // place is 1.
        run.WaitFor(() => run.Game.Panel<RankingListPanel>() is { Rows.Count: 1 }, "the board after the session ran out");
        Assert.Equal($"1 测试玩家 {ServerGame.PerClick}", $"{run.Game.Text(RankingListPanelControls.TxtRankIndex)} {run.Game.Text(RankingListPanelControls.TextNickName)} {run.Game.Text(RankingListPanelControls.TxtRankValue)}");
        // The renewal must lead back to the same account. The error text must also be missing from
        // the log, so the player sees nothing of it.
        Assert.Equal(first, BackendManager.Instance.loggedInAccountId);
        Assert.DoesNotContain(BackendManager.ErrorText, run.Game.Log);
    }

    [ServiceFact]
    public async Task A_slow_server_never_holds_up_a_frame()
    {
        var (server, run) = await StartSeeded();
        await using var stopServer = server;
        using var closeGame = run;
        var game = run.Game;
        // Two seconds stays below the ten second attempt limit that ServerGame sets, so the answer
        // is slow but not given up.
        server.Delay = TimeSpan.FromSeconds(2);

        var frames = Time.frameCount;
        var waited = Stopwatch.StartNew();
        Assert.True(game.Click(GamePlayPanelControls.BtnRanking));
        run.WaitFor(() => game.Panel<RankingListPanel>() is { Rows.Count: 6 }, "the rows from the slow server");

        // Shows that the delay really applied; with a fast answer the frame checks below would
        // prove nothing.
        Assert.True(waited.Elapsed >= TimeSpan.FromSeconds(2));
        // Frames went on the whole time: none waited for the network.
        Assert.True(Time.frameCount - frames > 100, $"{Time.frameCount - frames} frames in {waited.Elapsed}");
        // The frame count alone could hide one long stall between many short frames. LongestFrame
        // covers the waits since the game started, the launch included, and one second is half the
        // server's delay.
        Assert.True(run.LongestFrame < TimeSpan.FromSeconds(1), $"a frame took {run.LongestFrame}");
    }
}
