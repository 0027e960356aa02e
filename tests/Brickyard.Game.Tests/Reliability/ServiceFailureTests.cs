using Brickyard.Engine;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Ads;
using Brickyard.Game.Rewards;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>
/// The advertising layer failing in each way it can, seen from the whole game: the offer pays nothing,
/// game time runs again, the offer closes and the player taps on.
/// </summary>
public sealed class ServiceFailureTests
{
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
        game.Advance(3);
        var money = game.Player.money;

        Assert.True(game.Click("Btn_Add"));
        Assert.True(game.StepUntil(() => game.Panel<GoldRewardPanel>() is not null, 120));
        game.Step(30);
        Assert.True(game.Click("Btn_Sure"));
        game.Advance(15);

        Assert.Equal(money, game.Player.money);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(((LocalAdNetwork)PlatformServices.AdNetwork).CurrentView);
        Assert.Contains(game.Log, l => l.Contains(AdsManager.LogTag));
        Assert.True(game.Click("Btn_Cancel"));
        Assert.True(game.StepUntil(() => game.Panel<GoldRewardPanel>() is null, 120), "the gold offer did not close");

        var bricks = game.Player.brick;
        Assert.True(game.Click("BtnClick"));
        Assert.Equal(bricks + game.Player.perclick, game.Player.brick);
        var errors = game.Log.Where(l => l.Contains("Exception")).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
