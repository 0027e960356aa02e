/*
 * Checks what the player gets from the offers tied to an advertisement: gold, the ufo visitor's
 * stronger taps, the threefold completion gold and automatic tapping. Each test opens a
 * RewardScreen first, brings up an offer by a click or through UIManager, and then has the
 * advertisement watched, skipped or closed. The outcome is read from the live Player, the saved
 * store, the panels and the log. The order matters: a load error set after Open spares the
 * advertisement loaded at start-up and hits the later loads.
 */
using System.Reflection;
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Ads;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
using Brickyard.Game.State;

namespace Brickyard.Game.Tests.Rewards;

public sealed class AdvertisedOfferTests
{
    /// <summary>
    /// The last row is the exception: at map level 9 the offer falls back to ×1000 and its button
    /// on the play screen is off.
    /// </summary>
    [Theory]
    [InlineData(0, "×500")]
    [InlineData(3, "×200000")]
    [InlineData(8, "×100000000")]
    [InlineData(9, "×1000")]
    public void The_gold_offer_grows_with_the_building(int mapLevel, string shown)
    {
        using var screen = RewardScreen.Open(p => p.mapLevel = mapLevel);
        Assert.Equal(mapLevel < 9, screen.Button(GamePlayPanelControls.BtnAdd).interactable);
        // Shown through UIManager and not by a click, because at map level 9 the button cannot be
        // tapped and the amount is still to be read.
        UIManager.Instance.ShowPanel<GoldRewardPanel>();
        screen.WaitFor<GoldRewardPanel>();
        Assert.Equal(shown, screen.Game.Text(GoldRewardPanelControls.TxtNum));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_paid_gold_offer_cools_down_for_300_seconds_and_a_skip_pays_like_a_full_view(bool skip)
    {
        using var screen = RewardScreen.Open();
        var game = screen.Game;
        var p = screen.Player;
        Assert.True(game.Click(GamePlayPanelControls.BtnAdd));
        var offer = screen.WaitFor<GoldRewardPanel>();
        Assert.True(offer.Img_Watch!.gameObject.activeSelf);
        Assert.False(offer.Txt_cd!.gameObject.activeSelf);
        var money = p.money;

        Assert.True(game.Click(RewardLayoutControls.BtnSure));
        screen.Watch(skip);
        // 500 is the amount shown for map level 0; the same sum is expected for a skip and for a
        // full view.
        Assert.Equal(money + 500, p.money);
        Assert.Equal(p.money, game.Store.GetFloat("Money"));
        Assert.Equal(1, p.isgoldWatchAdsReward);
        Assert.Equal(1, game.Store.GetInt("IsgoldWatchAdsReward"));
        Assert.True(game.StepUntil(() => !screen.IsOpen<GoldRewardPanel>(), 30));

        // The offer can still be opened during the cool-down; what is blocked is its watch button.
        Assert.True(game.Click(GamePlayPanelControls.BtnAdd));
        offer = screen.WaitFor<GoldRewardPanel>();
        Assert.False(offer.Img_Watch!.gameObject.activeSelf);
        Assert.True(offer.Txt_cd!.gameObject.activeSelf);
        Assert.False(offer.GetControl<Button>(RewardLayoutControls.BtnSure)!.interactable);
        // The countdown is a whole number followed by 秒, which has to go before the text can be
        // parsed.
        var shown = int.Parse(game.Text(GoldRewardPanelControls.TxtCD)!.TrimEnd('秒'));
        // The five seconds of slack cover the game time spent between the payment and the reopened
        // panel.
        Assert.InRange(shown, 295, 300);
        game.Advance(100f);
        // Both readings are whole seconds, so they may differ by one from the 100 that went by.
        Assert.Equal(shown - 100, int.Parse(game.Text(GoldRewardPanelControls.TxtCD)!.TrimEnd('秒')), 1f);

        // The field holds the seconds still left, so advancing by it and a little more passes the
        // end while the panel stays open.
        game.Advance(p.isgoldWatchAdsRewardCdTime + 0.1f);
        Assert.Equal(0, p.isgoldWatchAdsReward);
        // The text is back at the full 300 seconds for the next cool-down, although the label
        // itself is hidden again.
        Assert.Equal("300秒", offer.Txt_cd.text);
        Assert.False(offer.Txt_cd.gameObject.activeSelf);
        Assert.True(offer.GetControl<Button>(RewardLayoutControls.BtnSure)!.interactable);
        Assert.True(offer.Img_Watch.gameObject.activeSelf);
    }

    [Fact]
    public void A_show_before_a_new_load_logs_says_why_and_asks_for_one()
    {
        using var screen = RewardScreen.Open();
        var game = screen.Game;
        // The offer's own load fails: the start-up's advertisement is the only one.
        screen.Ads.LoadError = (20001, "no fill");
        UIManager.Instance.ShowPanel<GoldRewardPanel>();
        screen.WaitFor<GoldRewardPanel>();
        Assert.True(game.Click(RewardLayoutControls.BtnSure));
        // This uses up the start-up's advertisement; with the offer's own load failing, nothing is
        // left for the show request below.
        screen.Watch();
        game.Advance(5f);
        Assert.False(screen.Example.interstitialFullAdLoadSuccess);

        var money = screen.Player.money;
        // Log length and load count are taken just before the request, so the checks below see
        // what this one request adds.
        var log = game.Log.Count;
        var loads = screen.Ads.LoadRequests;
        AdsManager.Instance.ShowAd(InterstitialFullAdInteractionCallback.GoldOffer);
        game.Step(3);
        // Compares the whole tail of the log, so a second line, such as a repeated message, would
        // fail as well.
        Assert.Equal([AdsManager.LogTag + InterstitalFullAdExample.NotLoadedMessage], game.Log.Skip(log));
        Assert.Equal(InterstitalFullAdExample.NotReadyNotice, screen.WaitFor<NoticePanel>().GetControl<Text>(NoticePanelControls.TxtNotice)!.text);
        Assert.Equal(loads + 1, screen.Ads.LoadRequests);
        // A closed view left over from the first advertisement counts as none; only one still open
        // fails the test.
        Assert.Null(screen.Ads.CurrentView is { IsClosed: false } ? screen.Ads.CurrentView : null);
        Assert.Equal(money, screen.Player.money);
    }

    [Fact]
    public void The_time_scale_is_zero_only_during_the_show_request()
    {
        using var screen = RewardScreen.Open();
        UIManager.Instance.ShowPanel<GoldRewardPanel>();
        screen.WaitFor<GoldRewardPanel>();
        screen.WaitForAd();
        // The probe wraps the network that already holds the loaded advertisement, so it goes in
        // after WaitForAd and before the click it has to record.
        var probe = new ScaleProbeNetwork(screen.Ads);
        PlatformServices.AdNetwork = probe;

        Assert.True(screen.Game.Click(RewardLayoutControls.BtnSure));
        // One entry with the value 0 proves two things: the click led to a single show request,
        // and the scale was zero at that moment.
        Assert.Equal([0f], probe.ScalesAtShow);
        Assert.Equal(1f, Time.timeScale);
        // The game goes on under the advertisement.
        var elapsed = screen.Alpaca.tempTime;
        screen.Game.Advance(2f);
        // The alpaca's clock runs on game time, so two seconds more on it mean that the game was
        // not paused; 0.05 allows for three frames.
        Assert.Equal(elapsed + 2f, screen.Alpaca.tempTime, 0.05f);
    }

    [Fact]
    public void The_ufo_visitor_pays_80_to_150_bricks_per_tap_says_so_and_leaves()
    {
        using var screen = RewardScreen.Open(p => { p.mapLevel = 1; p.perclick = 10; });
        var game = screen.Game;
        var ufo = screen.Panel.AlienObject!;
        // 181 × 60 frames are 181 seconds at 60 frames a second, the longest the test waits for
        // the visitor.
        Assert.True(game.StepUntil(() => ufo.activeSelf, 181 * 60));
        screen.WaitForAd();
        var sounds = game.SoundsPlayed.Count;

        Assert.True(game.Click(GamePlayPanelControls.Alien));
        // The tap on the visitor makes no sound, unlike a tap on the gift box, which plays the
        // button sound.
        Assert.Equal(sounds, game.SoundsPlayed.Count);
        screen.Watch();
        var tips = screen.WaitFor<RewardTipsPanel>();
        // The gain is not known beforehand; it is worked out from the starting 10 and then has to
        // match the number in the message.
        var r = screen.Player.perclick - 10;
        Assert.InRange(r, 80, 150);
        Assert.Equal("获得神秘力量，搬砖能力增加" + r + "点", game.Text(RewardTipsPanelControls.TxtTips));
        Assert.False(ufo.activeSelf);
        Assert.StartsWith(screen.Player.perclick + "块", game.Text(GamePlayPanelControls.TxtPerClick));

        var picture = tips.GetControl<Image>(RewardTipsPanelControls.ImgTxt)!.sprite;
        Assert.True(game.Click(RewardTipsPanelControls.BtnSure));
        // The panel takes some frames to close, and its picture must not change while it is still
        // visible.
        Assert.Same(picture, tips.GetControl<Image>(RewardTipsPanelControls.ImgTxt)!.sprite);
        Assert.True(game.StepUntil(() => !screen.IsOpen<RewardTipsPanel>(), 30));
    }

    [Fact]
    public void Without_an_advertisement_the_ufo_keeps_flying()
    {
        using var screen = RewardScreen.Open(p => p.mapLevel = 1);
        // Set after Open, so one advertisement is already loaded and the loads that follow fail.
        screen.Ads.LoadError = (20001, "no fill");
        var ufo = screen.Panel.AlienObject!;
        Assert.True(screen.Game.StepUntil(() => ufo.activeSelf, 181 * 60));
        // The start-up's advertisement was loaded; the visitor is shown it once, and then no more.
        Assert.True(screen.Game.Click(GamePlayPanelControls.Alien));
        Assert.True(screen.Game.Click(HouseAdPanelControls.BtnAdClose));
        Assert.True(screen.Game.Click(GamePlayPanelControls.Alien));
        screen.Game.Step(5);
        Assert.True(ufo.activeSelf);
        Assert.Contains(AdsManager.LogTag + InterstitalFullAdExample.NotLoadedMessage, screen.Game.Log);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(99)]
    public void An_unknown_reward_index_pays_nothing(int index)
    {
        // The first building: nothing is produced meanwhile, and the gold offer is open.
        using var screen = RewardScreen.Open();
        UIManager.Instance.ShowPanel<GoldRewardPanel>();
        screen.WaitFor<GoldRewardPanel>();
        screen.Game.Step(5);
        // Taken after a few frames with the panel open, so that the two snapshots differ by the
        // advertisement alone.
        var before = Snapshot(screen.Player);

        AdsManager.Instance.ShowAd(index);
        screen.Watch();
        screen.Game.Step(5);
        Assert.Equal(before, Snapshot(screen.Player));
        // A paid gold offer closes its panel, so a panel still open shows that the index was not
        // taken for the gold offer.
        Assert.True(screen.IsOpen<GoldRewardPanel>());
    }

    /// <summary>
    /// Joins the public fields of the Player as name=value, so that one string comparison covers
    /// them and a failure names the field. A field added later joins in by itself; if its value
    /// moves with time, it has to be added to the names left out here, or the comparison fails
    /// without any reward.
    /// </summary>
    private static string Snapshot(Player p) => string.Join(",",
        typeof(Player).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.Name is not "playerName" and not "alpaceRewardTime" and not "isgoldWatchAdsRewardCdTime" and not "tempCdtimer")
            .Select(f => $"{f.Name}={f.GetValue(p)}"));

    /// <summary>
    /// The building's own gold is 5000 here: watched or skipped it pays 3 × 5000 = 15000, closed
    /// early the plain 5000.
    /// </summary>
    [Theory]
    [InlineData("watch", 15000)]
    [InlineData("skip", 15000)]
    [InlineData("close", 5000)]
    public void The_threefold_completion_gold_is_paid_after_the_completion_panel_has_closed(string how, int paid)
    {
        using var screen = RewardScreen.Open();
        var money = screen.Player.money;
        AdsManager.Instance.StartTimeScale();
        // Calls the advertisement directly with the building's gold as second argument, between
        // the same two time scale calls, so that no completion panel exists when the reward
        // arrives.
        screen.Example.ShowInterstitalFullAd(InterstitialFullAdInteractionCallback.CompletionGold, 5000);
        AdsManager.Instance.StopTimeScale();
        Assert.Null(UIManager.Instance.GetPanel<Brickyard.Game.Completion.ClearancePanel>());

        if (how == "close")
        {
            // Closed unwatched: not the threefold, but the building's own gold is not lost.
            screen.ShownAd();
            Assert.True(screen.Game.Click(HouseAdPanelControls.BtnAdClose));
        }
        else screen.Watch(skip: how == "skip");
        screen.Game.Step(3);
        Assert.Equal(money + paid, screen.Player.money);
        // The store has to agree with the live amount, so the gold is saved at payment and not at
        // some later save.
        Assert.Equal(money + paid, screen.Game.Store.GetFloat("Money"));
    }

    [Fact]
    public void The_auto_click_offer_stays_open_under_the_advertisement_and_its_reward_closes_it()
    {
        using var screen = RewardScreen.Open(p => p.mapLevel = 1);
        var game = screen.Game;
        Assert.True(game.Click(GamePlayPanelControls.BtnAuto));
        screen.WaitFor<AutoClickRewardPanel>();
        Assert.Equal(AutoClickRewardPanel.OfferText, game.Text(AutoClickRewardPanelControls.TxtConent));
        screen.WaitForAd();
        var brick = screen.Player.brick;

        Assert.True(game.Click(RewardLayoutControls.BtnSure));
        Assert.True(screen.IsOpen<AutoClickRewardPanel>());
        screen.Watch();
        Assert.True(game.StepUntil(() => !screen.IsOpen<AutoClickRewardPanel>(), 30));
        Assert.False(screen.Button(GamePlayPanelControls.BtnAuto).interactable);
        // The reward starts with five taps at once; this is a lower bound because more bricks may
        // come in while the panel closes.
        Assert.True(screen.Player.brick >= brick + 5 * screen.Player.perclick);
    }
}
