using Brickyard.Game.Dialogs;
using Brickyard.Game.Platform.Ads;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;

namespace Brickyard.Game.Tests.Rewards;

/// <summary>
/// Every watch button that can be pressed shows an advertisement or says why it cannot; an
/// advertisement that loaded while another was on screen is kept; an offer closed unwatched stays
/// the player's, the gift box included.
/// </summary>
public sealed class WatchButtonTests
{
    private sealed record Offer(Action<RewardScreen> Open, string WatchButton, Func<RewardScreen, bool> StillOffered);

    private static Offer Of(string name) => name switch
    {
        "gold offer" => new(s => { Assert.True(s.Game.Click(GamePlayPanelControls.BtnAdd)); s.WaitFor<GoldRewardPanel>(); }, RewardLayoutControls.BtnSure, s => s.IsOpen<GoldRewardPanel>()),
        "auto-click offer" => new(s => { Assert.True(s.Game.Click(GamePlayPanelControls.BtnAuto)); s.WaitFor<AutoClickRewardPanel>(); }, RewardLayoutControls.BtnSure, s => s.IsOpen<AutoClickRewardPanel>()),
        "gift box" => new(s =>
        {
            Assert.True(s.Game.StepUntil(() => s.Alpaca.img_Box!.activeSelf, (int)(IdleAlpaca.Cycle * 60) + 60), "no gift box came");
            Assert.True(s.Game.Click(GamePlayPanelControls.ImgBox));
            s.WaitFor<IdleAlpacaRewardPanel>();
        }, RewardLayoutControls.BtnSure, s => s.Alpaca.img_Box!.activeSelf || s.IsOpen<IdleAlpacaRewardPanel>()),
        _ => new(s => Assert.True(s.Game.StepUntil(() => s.Ufo.gameObject.activeSelf, 181 * 60), "no UFO came"), GamePlayPanelControls.Alien, s => s.Ufo.gameObject.activeSelf),
    };

    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var offer in new[] { "gold offer", "auto-click offer", "gift box", "UFO visitor" })
        {
            cases.Add(offer, true);
            cases.Add(offer, false);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void After_an_advertisement_closed_unwatched_the_offer_stays_and_its_watch_button_shows_one_or_says_why(string name, bool loadedMeanwhile)
    {
        using var screen = RewardScreen.Open(p => p.mapLevel = 1);
        var game = screen.Game;
        var p = screen.Player;
        var offer = Of(name);
        // Without network the offer's own load fails; otherwise it completes while the first advertisement shows.
        if (!loadedMeanwhile) screen.Ads.LoadError = (20001, "no fill");
        offer.Open(screen);
        var paid = (p.money, p.perclick, p.brickSec, p.alpaceLevelUpCurrentExp, p.alpaceLevel);

        // The advertisement loaded at start-up comes; the player closes it with its × in its first second.
        Assert.True(game.Click(offer.WatchButton));
        screen.ShownAd();
        game.Advance(0.5f);
        Assert.True(game.Click(HouseAdPanelControls.BtnAdClose));
        game.Step(2);
        Assert.True(offer.StillOffered(screen), "the offer was used up without paying");
        Assert.Equal(paid, (p.money, p.perclick, p.brickSec, p.alpaceLevelUpCurrentExp, p.alpaceLevel));

        // The gift box came back: the player opens it again.
        if (!screen.IsOpen<IdleAlpacaRewardPanel>() && name == "gift box")
        {
            Assert.True(game.Click(GamePlayPanelControls.ImgBox));
            screen.WaitFor<IdleAlpacaRewardPanel>();
        }
        Assert.True(game.Click(offer.WatchButton), "the watch button did not take the press");
        game.Step(2);
        if (loadedMeanwhile)
        {
            screen.ShownAd();
            return;
        }
        Assert.Null(screen.Ads.CurrentView is { IsClosed: false } ? screen.Ads.CurrentView : null);
        screen.WaitFor<NoticePanel>();
        // Long enough for a closing panel to have faded out.
        game.Advance(0.5f);
        Assert.Equal("广告还没有准备好，请稍后再试。", game.Text(NoticePanelControls.TxtNotice));
        Assert.True(offer.StillOffered(screen), "an offer not had was used up");
        Assert.Equal(paid, (p.money, p.perclick, p.brickSec, p.alpaceLevelUpCurrentExp, p.alpaceLevel));
        Assert.True(game.Click(NoticePanelControls.BtnSure));
        Assert.True(game.StepUntil(() => !screen.IsOpen<NoticePanel>(), 30));
    }
}
