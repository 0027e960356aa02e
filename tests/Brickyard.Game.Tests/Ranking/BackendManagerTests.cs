/*
 * Checks how BackendManager logs in and submits scores, against the test backend that records its
 * requests, keeps names and statistics and can be switched offline. Init only starts the login;
 * the answers come in while frames are stepped. The tests therefore wait for a log line and then
 * compare the player record, the manager's own fields and the backend's store.
 */
using Brickyard.Game.Platform;
using Brickyard.Game.Ranking;

namespace Brickyard.Game.Tests.Ranking;

public sealed class BackendManagerTests
{
    [Fact]
    public void A_login_without_a_display_name_clears_the_record_name_and_submits_nothing()
    {
        using var game = OnlineGame.Start();
        Assert.Equal("测试玩家", game.Player.playerName);

        BackendManager.Instance.Init();
        Assert.True(game.StepUntil(() => game.Log.Contains("Successful Login"), 10));
        // Further frames let any follow-up request show itself, since the list of requests below
        // must hold the login alone.
        game.Step(5);

        Assert.Null(game.Player.playerName);
        Assert.Null(BackendManager.Instance.playerName);
        Assert.Equal(game.Backend.LoggedInPlayerId, BackendManager.Instance.loggedInAccountId);
        Assert.Equal([$"LoginWithCustomId {OnlineGame.DeviceId}"], game.Backend.Requests);
    }

    /// <summary>
    /// A null name means the nickname is refused. The third one contains an invisible zero-width
    /// space: it looks like "abc" but must not pass.
    /// </summary>
    [Theory]
    [InlineData("测试玩家", "测试玩家")]
    [InlineData("ab", null)]
    [InlineData("a\u200Bbc", null)]
    public void A_new_account_takes_the_sign_in_nickname_as_its_name_where_the_rules_accept_it(string nickname, string? name)
    {
        var settings = Brickyard.Testing.HarnessOptions.TestSettings();
        // Only the nickname differs from the usual test settings; the user id is carried over.
        using var game = Brickyard.Testing.GameHarness.Start(new Brickyard.Testing.HarnessOptions
        {
            InMemoryStore = true,
            Settings = new PlatformSettings { Nickname = nickname, UserId = settings.UserId },
        });
        Assert.Equal(nickname, game.Player.playerName);

        BackendManager.Instance.Init();
        Assert.True(game.StepUntil(() => game.Log.Contains("Successful Login"), 10));
        game.Step(5);

        Assert.Equal(name, game.Player.playerName);
        var id = game.Backend.LoggedInPlayerId!;
        Assert.Equal(name, game.Backend.Store.Profile(id)!.DisplayName);
        // An accepted name brings the submission of alpaca level 1 with it; without a name there
        // is no statistic at all.
        Assert.Equal(name is null ? null : 1, game.Backend.Store.Statistic(id, OnlineGame.Alpaca));
    }

    [Fact]
    public void A_login_with_a_display_name_takes_it_and_submits_the_alpaca_level_then_the_name()
    {
        using var game = OnlineGame.Start(b => b.SeedPlayer(OnlineGame.DeviceId, "老王"));
        // Set before Init, because the login's answer triggers the submission that carries this
        // value.
        game.Player.alpaceLevel = 6;

        BackendManager.Instance.Init();
        // The name update comes last, so its log line means that the submission is through as
        // well.
        Assert.True(game.StepUntil(() => game.Log.Contains("Update display name!"), 10));

        Assert.Equal("老王", game.Player.playerName);
        Assert.Equal("老王", BackendManager.Instance.playerName);
        // Skips the login request, which comes first.
        Assert.Equal(["UpdatePlayerStatistics AlpacaLevelBank=6", "UpdateUserTitleDisplayName 老王"], game.Backend.Requests.Skip(1));
        var log = game.Log.ToList();
        Assert.True(log.IndexOf("Successful Login") < log.IndexOf("Successful leaderboard sent"));
        Assert.Equal(6, game.Backend.Store.Statistic(game.Backend.LoggedInPlayerId!, OnlineGame.Alpaca));
    }

    [Fact]
    public void Every_failure_writes_the_error_line_and_the_report_and_nothing_is_retried()
    {
        using var game = OnlineGame.Start();
        game.Backend.Offline = true;

        BackendManager.Instance.Init();
        game.Step(3);
        BackendManager.Instance.SendPerClickLeaderboard(12);
        game.Step(3);

        var log = game.Log.ToList();
        // Each error line is followed directly by its report, so the entry after every match is
        // collected.
        var errors = log.Select((line, i) => (line, i)).Where(x => x.line == BackendManager.ErrorText).Select(x => log[x.i + 1]).ToList();
        Assert.Equal(
            ["LoginWithCustomId: ConnectionError (0) the backend cannot be reached", "UpdatePlayerStatistics: ConnectionError (0) the backend cannot be reached"],
            errors);
        Assert.Null(BackendManager.Instance.loggedInAccountId);
        // One login and one submission: a retry of either would raise the count. The submission
        // goes out although the login failed.
        Assert.Equal(2, game.Backend.Requests.Count);
    }

    [Fact]
    public void A_submission_made_with_the_login_is_worked_on_after_it_and_lands()
    {
        using var game = OnlineGame.Start();
        // Made in the same frame as the login, the submission is worked on after it and lands.
        BackendManager.Instance.Init();
        // No account id is known yet at this point; the statistic can only land if the login is
        // handled first.
        BackendManager.Instance.SendPerClickLeaderboard(7);
        game.Step(3);

        Assert.Equal(7, game.Backend.Store.Statistic(game.Backend.LoggedInPlayerId!, OnlineGame.PerClick));
        Assert.Contains("Successful leaderboard sent", game.Log);
    }
}
