/*
 * Runs the way from the publisher login through the play-time control into the game, and the
 * places where it stops. Each test starts a harness with a prepared account kit or play-time code,
 * then reads the log, the kits' counters and the quit request. The order of log lines stands for
 * the order of the steps, so their exact text matters, spaces included. AssertNotEntered holds the
 * shared checks for a sign-in that failed.
 */
using Brickyard.Engine;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.State;
using Brickyard.Game.Title;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Boot;

public sealed class SignInTests
{
    /// <summary>
    /// For sign-ins that fail: no title will appear, so the harness is told not to wait for one.
    /// </summary>
    private static GameHarness StartStopped(Action<LocalAccountKit> account) =>
        GameHarness.Start(new HarnessOptions { InMemoryStore = true, WaitForTitle = false, Account = account });

    [Theory]
    [InlineData(false, "当前未登录")]
    [InlineData(true, "已登录")]
    public void Signed_in_or_not_the_publisher_login_runs_and_the_game_is_entered(bool alreadySignedIn, string firstLine)
    {
        using var game = GameHarness.Start(new HarnessOptions
        {
            InMemoryStore = true,
            Account = kit => { if (alreadySignedIn) kit.SignInAlready(); },
        });

        // One login request is expected even when the account was signed in beforehand.
        Assert.Equal(1, game.Account.LoginRequests);
        var log = game.Log;
        var first = IndexOf(log, firstLine);
        var success = IndexOf(log, "login sucess:AccountUser{objectId=local-test-user, nickname=测试玩家}");
        var mayPlay = IndexOf(log, "AntiAddiction： 玩家登录后判断当前玩家可以进行游戏");
        // IndexOf gives -1 for a missing line. With first at 0 or more and each later index
        // greater than the one before, this proves both that all three lines exist and that they
        // come in order.
        Assert.True(first >= 0 && first < success && success < mayPlay, string.Join("\n", log));
        Assert.Equal(1, game.PlayTime.EnterGameCount);
        Assert.NotNull(game.Panel<TitlePanel>());
    }

    [Fact]
    public void A_successful_sign_in_configures_the_kits_and_enters_the_game()
    {
        using var game = GameHarness.Start(inMemoryStore: true);

        var config = game.Account.Config!;
        Assert.Equal(HarnessOptions.TestSettings().ClientId, config.ClientId);
        Assert.Equal(HarnessOptions.TestSettings().ClientToken, config.ClientToken);
        Assert.Equal(AccountKitConfig.MainlandChina, config.Region);
        // The play-time control is keyed by the same client id as the account kit, so a change to
        // one setting must reach both.
        Assert.Equal(config.ClientId, game.PlayTime.GameId);
        Assert.True(game.PlayTime.UseAccountLogin);
        Assert.True(game.PlayTime.ShowSwitchAccountButton);
        // This is the objectId of the signed-in user, handed on from the account kit to the
        // play-time control.
        Assert.Equal("local-test-user", game.PlayTime.StartedUserId);
        Assert.False(Application.analyticsEnabled);
        Assert.False(Application.performanceReportingEnabled);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.True(Brickyard.Game.Rewards.AdsManager.Instance.IsInitialized);
        // The nickname is on the record but reaches the store only with the next save.
        Assert.Equal("测试玩家", game.Player.playerName);
        Assert.Equal("", game.Store.GetString("PlayerName"));
        game.Player.SaveData();
        Assert.Equal("测试玩家", game.Store.GetString("PlayerName"));
    }

    [Fact]
    public void A_cancelled_login_writes_the_code_and_shows_no_title()
    {
        using var game = StartStopped(kit => kit.CancelNextLogin());

        var log = game.Log;
        var error = IndexOf(log, "encounter exception:80002 message:用户取消登录");
        Assert.True(error >= 0, string.Join("\n", log));
        // The cancel line must follow the error line directly; a line logged between them fails
        // the test.
        Assert.Equal("登录取消", log[error + 1]);
        AssertNotEntered(game);
    }

    [Fact]
    public void Another_kit_error_is_logged_without_the_cancel_line()
    {
        using var game = StartStopped(kit => kit.NextLoginError = new AccountKitException(1234, "网络错误"));

        Assert.Contains("encounter exception:1234 message:网络错误", game.Log);
        Assert.DoesNotContain("登录取消", game.Log);
        AssertNotEntered(game);
    }

    [Fact]
    public void A_failed_account_check_stops_before_the_login()
    {
        using var game = StartStopped(kit => kit.CurrentUserError = new IOException("no network"));

        Assert.Contains("判断登陆状态失败： message:no network", game.Log);
        // No request at all shows that the flow ended at the check of the current user, before the
        // login step.
        Assert.Equal(0, game.Account.LoginRequests);
        AssertNotEntered(game);
    }

    /// <summary>
    /// The login itself succeeds here and the play-time control answers with the given code. Two
    /// codes quit the game; the other three log their line and leave it running, yet none of the
    /// five enters the game.
    /// </summary>
    [Theory]
    [InlineData(PlayTimeCode.MinorNotNow, "AntiAddiction： 未成年玩家当前无法进行游戏", true)]
    [InlineData(PlayTimeCode.RealNameClosed, "AntiAddiction： 实名过程中点击了关闭实名窗", true)]
    [InlineData(PlayTimeCode.SignedOut, "AntiAddiction： 退出账号   ", false)]
    [InlineData(PlayTimeCode.SwitchAccount, "AntiAddiction： 点击切换账号按钮", false)]
    [InlineData(PlayTimeCode.MinorPermissionShown, "AntiAddiction： 未成年允许游戏弹窗  ", false)]
    public void Play_time_codes_log_their_line_and_refusals_quit(int code, string line, bool quits)
    {
        using var game = GameHarness.Start(new HarnessOptions { InMemoryStore = true, PlayTimeCode = code });

        Assert.Contains(line, game.Log);
        Assert.Equal(quits, Application.isQuitRequested);
        Assert.Equal(0, game.PlayTime.EnterGameCount);
        Assert.DoesNotContain("AntiAddiction： 玩家登录后判断当前玩家可以进行游戏", game.Log);
    }

    [Fact]
    public void The_play_time_control_can_quit_later_in_the_game()
    {
        using var game = GameHarness.Start(inMemoryStore: true);
        Assert.False(Application.isQuitRequested);

        game.PlayTime.Report(PlayTimeCode.MinorNotNow);
        // A code outside the known ones must pass without an exception and without repeating the
        // refusal line, which is why the count below stays at 1.
        game.PlayTime.Report(4242);

        Assert.True(Application.isQuitRequested);
        Assert.Equal(1, game.Log.Count(l => l.StartsWith("AntiAddiction： 未成年玩家当前无法进行游戏", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Checks that nothing of the game was built: no UI manager, no loaded record, no money key in
    /// the store, and the scene with build index 0 still active.
    /// </summary>
    private static void AssertNotEntered(GameHarness game)
    {
        Assert.Null(UIManager.Existing);
        Assert.False(GameDataMgr.Instance.IsSavaData);
        Assert.False(game.Store.HasKey("Money"), "the record is never made without a sign-in");
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>
    /// Returns the index of the first entry equal to the whole line, or -1. A line that merely
    /// contains the text does not count.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> log, string line)
    {
        for (var i = 0; i < log.Count; i++)
            if (log[i] == line) return i;
        return -1;
    }
}
