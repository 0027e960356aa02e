/*
 * Plays the whole game while its backend or its advertising network fails, one failure per theory
 * row. The failure is set in the afterStart callback, when the platform services exist but the
 * play scene has not begun. Each test then opens the panel that depends on the service, lets game
 * time pass, checks that nothing arrived, closes the panel and taps once more to show that play
 * continues.
 */
using Brickyard.Engine;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Ads;
using Brickyard.Game.Play;
using Brickyard.Game.Ranking;
using Brickyard.Game.Rewards;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>
/// The advertising layer and the game backend failing in each way they can, seen from the whole game:
/// nothing is paid or shown that did not arrive, game time runs, the panels close and the player taps on.
/// </summary>
public sealed class ServiceFailureTests
{
    [Theory]
    [InlineData("offline")]
    [InlineData("never answers")]
    [InlineData("refuses")]
    public void A_failing_backend_leaves_the_ranking_empty_and_the_game_plays_on(string failure)
    {
        using var game = ReturningPlayer.OnPlayScreen(p =>
        {
            p.mapLevel = 2;
            p.perclick = 300;
        }, afterStart: _ =>
        {
            // Before the tap on the title, which signs a returning player in to the backend.
            var backend = (LocalGameBackend)PlatformServices.GameBackend;
            switch (failure)
            {
                case "offline": backend.Offline = true; break;
                case "never answers": backend.Unreachable = true; break;
                default:
                    // Several failures are requested because a single one could be used up by the
                    // sign-in, leaving the ranking request to succeed.
                    for (var i = 0; i < 10; i++) backend.FailNext(BackendErrorCode.ServiceUnavailable);
                    break;
            }
        });

        Assert.True(game.Click(GamePlayPanelControls.BtnRanking));
        Assert.True(game.StepUntil(() => game.Panel<RankingListPanel>() is not null, 120));
        // An empty list proves something only after a late answer has had time to come in.
        game.Advance(12);
        Assert.Empty(game.Panel<RankingListPanel>()!.Rows);
        Assert.True(game.Click(RankingListPanelControls.BtnClose));
        Assert.True(game.StepUntil(() => game.Panel<RankingListPanel>() is null, 120), "the ranking did not close");

        var bricks = game.Player.brick;
        Assert.True(game.Click(GamePlayPanelControls.BtnClick));
        // The prepared player earns 300 per click, so one tap must add exactly that.
        Assert.Equal(bricks + 300, game.Player.brick);
        // A backend that never answers is left out here: the error text is required only for the
        // offline and refusing cases.
        if (failure != "never answers") Assert.Contains(BackendManager.ErrorText, game.Log);
        var errors = game.Log.Where(l => l.Contains("Exception")).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Theory]
    [InlineData("load fails")]
    [InlineData("never answers")]
    [InlineData("show fails")]
    public void A_failing_advertisement_pays_nothing_and_the_game_plays_on(string failure)
    {
        using var game = ReturningPlayer.OnPlayScreen(p =>
        {
            p.mapLevel = 1;
            p.money = 100;
        }, afterStart: g =>
        {
            // The start-up load is still waiting for its answer here.
            var ads = (LocalAdNetwork)PlatformServices.AdNetwork;
            switch (failure)
            {
                case "load fails": ads.LoadError = (40020, "no fill"); break;
                case "never answers": ads.LoadDelaySeconds = float.MaxValue; break;
                default: ads.ShowError = (50001, "render failed"); break;
            }
        });
        // Lets the start-up load run into its failure before the balance is taken as the
        // reference.
        game.Advance(3);
        var money = game.Player.money;

        Assert.True(game.Click(GamePlayPanelControls.BtnAdd));
        Assert.True(game.StepUntil(() => game.Panel<GoldRewardPanel>() is not null, 120));
        game.Step(30);
        Assert.True(game.Click(RewardLayoutControls.BtnSure));
        // Long enough that even a load that never answers must have been given up, since the
        // notice is expected right after.
        game.Advance(15);

        Assert.Equal(money, game.Player.money);
        // A failed advertisement must leave the game neither paused nor with a view still on
        // screen.
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(((LocalAdNetwork)PlatformServices.AdNetwork).CurrentView);
        Assert.Contains(game.Log, l => l.Contains(AdsManager.LogTag));
        // The player is told why no advertisement came, and closes the notice.
        Assert.NotNull(game.Panel<NoticePanel>());
        // The notice is closed first, then the gold offer, so that the play screen can take the
        // final tap.
        Assert.True(game.Click(NoticePanelControls.BtnSure));
        Assert.True(game.StepUntil(() => game.Panel<NoticePanel>() is null, 120), "the notice did not close");
        Assert.True(game.Click(RewardLayoutControls.BtnCancel));
        Assert.True(game.StepUntil(() => game.Panel<GoldRewardPanel>() is null, 120), "the gold offer did not close");

        var bricks = game.Player.brick;
        Assert.True(game.Click(GamePlayPanelControls.BtnClick));
        Assert.Equal(bricks + game.Player.perclick, game.Player.brick);
        var errors = game.Log.Where(l => l.Contains("Exception")).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
