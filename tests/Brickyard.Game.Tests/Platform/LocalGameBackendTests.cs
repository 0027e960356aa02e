/*
 * Checks the local leaderboard backend through BackendRun, which gives a test its own folder, host
 * and backend. Send only issues a request, so a test can look at the time before the answer, while
 * Login, Submit, Board, Rename and Run hand back a call that is already answered. Requests act for
 * the player who logged in last on that run, so most tests log in first. Where the stored state
 * matters, a test opens a second backend on the same folder or writes the database file itself.
 */
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;

namespace Brickyard.Game.Tests.Platform;

public sealed class LocalGameBackendTests
{
    private const string Board = "BrickMovingList";

    [Fact]
    public void A_login_makes_the_account_once_and_answers_on_a_later_frame()
    {
        using var run = new BackendRun();

        var first = run.Send<BackendLoginResult>((ok, err) =>
            run.Backend.LoginWithCustomId(new CustomIdLoginRequest("device-a", true, true), ok, err));
        Assert.False(first.Answered);
        // One step is enough here because the latency has been left at its default.
        run.Host.Step();
        Assert.True(first.AnsweredFrame > first.SentFrame);
        Assert.True(first.Ok.NewlyCreated);
        // The profile is present because the request asked for it with its last argument, but a
        // new account has no name yet. The request further down passes false there and gets no
        // profile at all.
        Assert.Null(first.Ok.PlayerProfile!.DisplayName);

        var again = run.Login("device-a");
        Assert.False(again.Ok.NewlyCreated);
        Assert.Equal(first.Ok.PlayerId, again.Ok.PlayerId);
        Assert.NotEqual(first.Ok.PlayerId, run.Login("device-b").Ok.PlayerId);

        var withoutProfile = run.Run<BackendLoginResult>((ok, err) =>
            run.Backend.LoginWithCustomId(new CustomIdLoginRequest("device-a", true, false), ok, err));
        Assert.Null(withoutProfile.Ok.PlayerProfile);
        // With creation switched off an unknown id is an error, not a new account.
        Assert.Equal(BackendErrorCode.AccountNotFound, run.Login("device-c", create: false).Error!.Error);
    }

    [Fact]
    public void The_board_is_ordered_by_value_with_ties_in_the_order_the_values_were_reached()
    {
        using var run = new BackendRun();
        var b = run.Backend;
        // c reaches 50 before a does; d resubmits its unchanged 50 last, which keeps its earlier place.
        var d = b.SeedPlayer("d", "丁", new StatisticUpdate(Board, 50));
        var c = b.SeedPlayer("c", "丙", new StatisticUpdate(Board, 50));
        var a = b.SeedPlayer("a", "甲", new StatisticUpdate(Board, 10));
        // The leader has no display name, which must neither keep the player off the board nor be
        // filled in with something else.
        var e = b.SeedPlayer("e", null, new StatisticUpdate(Board, 90));
        // The value a reaches 50 only now, after d and c, so a comes last among the three ties.
        // The order by value and then by time reached is e with 90, then d, c and a with 50 each.
        b.Store.UpdateStatistics(a, [new StatisticUpdate(Board, 50)]);
        b.Store.UpdateStatistics(d, [new StatisticUpdate(Board, 50)]);
        // This player has a value for another statistic only and must not appear.
        b.SeedPlayer("f", "不在榜上", new StatisticUpdate("AlpacaLevelBank", 7));
        // The board answers only a logged-in player. This one has no value and so takes no place.
        run.Login("me");

        var entries = run.Board(Board).Ok.Leaderboard;

        Assert.Equal([e, d, c, a], entries.Select(x => x.PlayerId));
        Assert.Equal([0, 1, 2, 3], entries.Select(x => x.Position));
        Assert.Equal([90, 50, 50, 50], entries.Select(x => x.StatValue));
        Assert.Null(entries[0].DisplayName);
        Assert.Equal("丁", entries[1].DisplayName);
        // Asked again, the same order: ties do not shuffle between requests.
        Assert.Equal(entries, run.Board(Board).Ok.Leaderboard);
    }

    /// <summary>
    /// Five players hold 100 down to 96 at positions 0 to 4. Start 3 with count 100 gives positions
    /// 3 and 4 with values 97 and 96, and a start just past the end gives an empty page, not an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(0, 100, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(0, 2, new[] { 0, 1 })]
    [InlineData(3, 100, new[] { 3, 4 })]
    [InlineData(1, 3, new[] { 1, 2, 3 })]
    [InlineData(5, 10, new int[0])]
    public void A_page_holds_at_most_the_count_from_the_start_with_positions_of_the_whole_board(int start, int count, int[] positions)
    {
        using var run = new BackendRun();
        for (var i = 0; i < 5; i++) run.Backend.SeedPlayer("p" + i, "玩家" + i, new StatisticUpdate(Board, 100 - i));
        run.Login("me");

        var entries = run.Board(Board, start, count).Ok.Leaderboard;

        Assert.Equal(positions, entries.Select(x => x.Position));
        // Position p was seeded with 100 - p, so this ties the reported position to the place on
        // the whole board and not on the page.
        Assert.Equal(positions.Select(p => 100 - p), entries.Select(x => x.StatValue));
    }

    [Fact]
    public void Statistics_and_names_act_for_the_logged_in_player_and_stay_in_the_file()
    {
        using var run = new BackendRun();
        // No login has happened on this run yet, so both writing and reading are refused.
        Assert.Equal(BackendErrorCode.NotLoggedIn, run.Submit(Board, 5).Error!.Error);
        Assert.Equal(BackendErrorCode.NotLoggedIn, run.Board(Board).Error!.Error);

        var me = run.Login("me").Ok.PlayerId;
        Assert.True(run.Submit(Board, 5).Ok);
        // The lower value is submitted second on purpose: the store keeps the latest value, not
        // the best, so 3 is what the file holds below.
        Assert.True(run.Submit(Board, 3).Ok);
        // Shown literally later: stored as typed, tags and all.
        Assert.Equal("<b>砖王</b>", run.Rename("<b>砖王</b>").Ok);

        // A second backend on the same folder sees only what reached the file, not what the first
        // one holds in memory.
        var reopened = LocalGameBackend.InFolder(run.Folder);
        Assert.Equal(3, reopened.Store.Statistic(me, Board));
        Assert.Equal("<b>砖王</b>", reopened.Store.Profile(me)!.DisplayName);
        // Logging in without creation proves that the custom id was stored along with the name and
        // value.
        Assert.Equal(me, reopened.Store.Login("me", create: false)!.Value.Profile.PlayerId);
    }

    /// <summary>
    /// Each entry is a request that breaks one rule. They are functions, so the test can run them
    /// against a fresh backend after logging in, where a refusal cannot be due to a missing login.
    /// </summary>
    public static TheoryData<string, Func<BackendRun, BackendError?>> Refused => new()
    {
        { "no entries", r => r.Board(Board, 0, 0).Error },
        { "over a hundred", r => r.Board(Board, 0, 101).Error },
        { "negative start", r => r.Board(Board, -1, 10).Error },
        { "unnamed board", r => r.Board(" ").Error },
        { "empty name", r => r.Rename("").Error },
        { "blank name", r => r.Rename("   ").Error },
        { "name too long", r => r.Rename(new string('砖', LocalGameBackend.MaxDisplayNameLength + 1)).Error },
        { "no statistics", r => r.Run<bool>((ok, err) => r.Backend.UpdatePlayerStatistics([], () => ok(true), err)).Error },
        { "unnamed statistic", r => r.Submit("", 1).Error },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Requests_out_of_range_are_refused_with_a_report(string what, Func<BackendRun, BackendError?> request)
    {
        using var run = new BackendRun();
        run.Login("me");

        var error = request(run);

        Assert.True(error is not null, what);
        Assert.Equal(BackendErrorCode.InvalidParams, error.Error);
        Assert.Equal(400, error.HttpStatus);
        // The report names the operation first; the trailing space means that an explanation must
        // be able to follow the code.
        Assert.StartsWith(error.Operation + ": InvalidParams (400) ", error.GenerateErrorReport());
    }

    [Fact]
    public void An_unreachable_backend_answers_nothing_until_the_timeout_then_reports_it()
    {
        using var run = new BackendRun();
        // The login comes before the switch, since it too would get no answer afterwards.
        run.Login("me");
        run.Backend.Unreachable = true;
        run.Backend.TimeoutSeconds = 2;

        var board = run.Send<LeaderboardResult>((ok, err) => run.Backend.GetLeaderboard(new LeaderboardRequest(Board, 0, 100), ok, err));
        // With a timeout of 2 seconds, 1.9 must still be silent and 2.1 must have brought the
        // error.
        run.Host.Advance(1.9f);
        Assert.False(board.Answered);
        run.Host.Advance(0.2f);

        Assert.Equal(BackendErrorCode.RequestTimeout, board.Error!.Error);
        Assert.Contains("GetLeaderboard: RequestTimeout (408)", board.Error.GenerateErrorReport());
    }

    [Fact]
    public void A_failure_switch_fails_only_the_next_request_and_offline_fails_every_one()
    {
        using var run = new BackendRun();
        run.Login("me");

        run.Backend.FailNext(BackendErrorCode.ServiceUnavailable, "维护中");
        var failed = run.Submit(Board, 8);
        Assert.Equal(BackendErrorCode.ServiceUnavailable, failed.Error!.Error);
        Assert.Equal("UpdatePlayerStatistics: ServiceUnavailable (503) 维护中", failed.Error.GenerateErrorReport());
        // The switch is used up by the one failed request, so the very next submission goes
        // through.
        Assert.True(run.Submit(Board, 9).Ok);

        run.Backend.Offline = true;
        Assert.Equal(BackendErrorCode.ConnectionError, run.Submit(Board, 10).Error!.Error);
        Assert.Equal(BackendErrorCode.ConnectionError, run.Board(Board).Error!.Error);
        run.Backend.Offline = false;
        // The 10 sent while offline left no trace. Had it been stored it would show here, because
        // a later value replaces an earlier one.
        Assert.Equal(9, run.Board(Board).Ok.Leaderboard.Single().StatValue);
    }

    [Fact]
    public void Answers_come_after_the_latency_and_in_the_order_of_the_requests()
    {
        using var run = new BackendRun();
        run.Login("me");
        // Set after the login. With three frames of latency, two steps leave both requests open
        // and the third answers them together.
        run.Backend.LatencyFrames = 3;
        var order = new List<string>();

        // The callbacks note their order before passing the answer on, since both calls are
        // answered on the same frame and the frame numbers could not tell them apart.
        var submit = run.Send<bool>((ok, err) => run.Backend.UpdatePlayerStatistics([new StatisticUpdate(Board, 42)], () => { order.Add("submit"); ok(true); }, err));
        var board = run.Send<LeaderboardResult>((ok, err) => run.Backend.GetLeaderboard(new LeaderboardRequest(Board, 0, 100), r => { order.Add("board"); ok(r); }, err));
        run.Host.Step(2);
        Assert.False(submit.Answered);
        run.Host.Step();

        Assert.Equal(["submit", "board"], order);
        Assert.Equal(submit.SentFrame + 3, submit.AnsweredFrame);
        // The board was worked on after the submission, so it already holds the new value.
        Assert.Equal(42, board.Ok.Leaderboard.Single().StatValue);
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_the_backend_starts_afresh()
    {
        using var run = new BackendRun();
        var file = Path.Combine(run.Folder, LocalGameBackend.FileName);
        // A SQLite file begins with a fixed signature, which this text lacks, so it cannot be
        // opened as a database.
        File.WriteAllText(file, "this is not a database, only some text that is long enough to fill a header page");

        var backend = LocalGameBackend.InFolder(run.Folder);
        // Seeding and reading back show that a usable new file has taken the place of the damaged
        // one.
        var id = backend.SeedPlayer("me", "我", new StatisticUpdate(Board, 1));

        Assert.Equal(1, backend.Store.Statistic(id, Board));
        Assert.True(File.Exists(backend.Store.MovedAsidePath));
        Assert.Contains(run.Host.Log, l => l.Contains("leaderboard file was damaged"));
    }

    [Fact]
    public void A_file_with_a_sound_schema_over_damaged_rows_is_set_aside_and_the_request_is_answered()
    {
        using var run = new BackendRun();
        var file = Path.Combine(run.Folder, LocalGameBackend.FileName);
        var seeded = LocalGameBackend.InFolder(run.Folder);
        // Enough rows to spread over several pages, so that there is something to damage beyond
        // the schema.
        for (var i = 0; i < 300; i++) seeded.SeedPlayer($"player-{i}", $"玩家{i}", new StatisticUpdate(Board, i));
        // Pooled connections keep the file open after use. Clearing them releases it, so that the
        // bytes can be read and replaced from outside.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        var bytes = File.ReadAllBytes(file);
        // The damage below covers bytes 12288 to 20479, so the file must be longer than 20480
        // bytes for it to stay within the file.
        Assert.True(bytes.Length > 5 * 4096, $"only {bytes.Length} bytes");
        // Pages past the schema: the tables are all there, their rows are not.
        Array.Fill(bytes, (byte)0x5A, 3 * 4096, 2 * 4096);
        File.WriteAllBytes(file, bytes);

        // The request that meets the damage must itself succeed on a new file, not fail and leave
        // the recovery to the next one.
        var first = run.Login("me");

        Assert.True(first.Ok.NewlyCreated);
        Assert.True(File.Exists(run.Backend.Store.MovedAsidePath));
        Assert.Contains(run.Host.Log, l => l.Contains("leaderboard file was damaged"));
        Assert.True(run.Submit(Board, 5).Ok);
        // A single entry shows that the 300 seeded players went aside with the old file.
        Assert.Equal(5, run.Board(Board).Ok.Leaderboard.Single().StatValue);
    }

    [Fact]
    public void Rows_without_a_player_id_get_an_error_or_are_left_off_the_board_but_every_request_is_answered()
    {
        using var run = new BackendRun();
        // Without pooling the connection lets go of the file at the end of this block, before the
        // backend uses it.
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(run.Folder, LocalGameBackend.FileName)};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The tables are made by hand with a player_id that may be NULL, and one such account
            // gets the higher value. The 99 would lead the board if its row were not left off.
            cmd.CommandText =
                "CREATE TABLE players(player_id TEXT, custom_id TEXT NOT NULL UNIQUE, display_name TEXT);" +
                "CREATE TABLE statistics(player_id TEXT, name TEXT NOT NULL, value INTEGER NOT NULL, reached INTEGER NOT NULL);" +
                "INSERT INTO players VALUES (NULL, 'broken', '无名'), ('P1', 'me', '我');" +
                $"INSERT INTO statistics VALUES (NULL, '{Board}', 99, 1), ('P1', '{Board}', 7, 2);";
            cmd.ExecuteNonQuery();
        }

        var broken = run.Login("broken");
        // Checked before the error, so that a request left hanging fails with its own message.
        Assert.True(broken.Answered, "the login of the account without an id was never answered");
        Assert.Equal(BackendErrorCode.ServiceUnavailable, broken.Error!.Error);

        Assert.Equal("P1", run.Login("me").Ok.PlayerId);
        var board = run.Board(Board);
        Assert.Equal(["P1"], board.Ok.Leaderboard.Select(e => e.PlayerId));
    }
}
