/*
 * Checks the alpaca: the gift it pays when tapped, its level, its play animations, the gift box
 * and the three timed boosts. Offer tests go through IdleAlpacaRewardPanel and an advertisement,
 * while boost tests call StartReward1 (automatic tapping), StartReward2 (doubled taps) or
 * StartReward3 (tripled production) directly. Time moves only as the test asks, with Advance in
 * seconds and Step in frames, 60 to the second. Boosts change the live Player but not the saved
 * values, so several tests compare both.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Ads;
using Brickyard.Game.Play;
using Brickyard.Game.Ranking;
using Brickyard.Game.Rewards;

namespace Brickyard.Game.Tests.Rewards;

public sealed class AlpacaTests
{
    /// <summary>
    /// Two kinds up to map level 1, then one more with each level until all five are in at map
    /// level 4; later levels add none.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    [InlineData(9, 5)]
    public void More_reward_kinds_join_as_the_buildings_go_on(int mapLevel, int kinds) =>
        Assert.Equal(kinds, AlpacaRewardPanel.KindsFor(mapLevel));

    /// <summary>
    /// The seed fixes the draw, so each row repeats exactly. Map level 0 limits it to two kinds,
    /// map level 5 opens all five.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 5, 3)]
    [InlineData(4, 5, 3)]
    [InlineData(5, 5, 3)]
    [InlineData(6, 5, 3)]
    public void The_sheep_pays_its_drawn_kind_once_then_sleeps_for_300_seconds(int seed, int mapLevel, int alpacaLevel)
    {
        using var screen = RewardScreen.Open(p => { p.mapLevel = mapLevel; p.alpaceLevel = alpacaLevel; }, seed);
        var game = screen.Game;
        var p = screen.Player;
        var sounds = game.SoundsPlayed.Count;

        Assert.True(game.Click(GamePlayPanelControls.Sheep));
        var panel = screen.WaitFor<AlpacaRewardPanel>();
        // The flag is up as soon as the panel opens, before the reward is taken.
        Assert.Equal(1, p.isalpaceReward);
        Assert.True(screen.Panel.animatorSheep!.GetBool("IsZhengYan"));
        Assert.InRange(panel.rewardKind, 0, AlpacaRewardPanel.KindsFor(mapLevel) - 1);
        var amount = alpacaLevel * 1000;
        Assert.Equal(amount.ToString(), game.Text(AlpacaRewardPanelControls.TxtNum));
        // The order is that of rewardKind, 0 to 4, and must match the order in Counters below,
        // because the same index is used for both.
        var icons = new[] { AlpacaRewardPanelTemplate.BrickIcon, AlpacaRewardPanelTemplate.GoldIcon, AlpacaRewardPanelTemplate.CementIcon, AlpacaRewardPanelTemplate.WaterIcon, AlpacaRewardPanelTemplate.WoodIcon };
        Assert.Same(Resources.Load<Sprite>(icons[panel.rewardKind]), panel.GetControl<Image>(AlpacaRewardPanelControls.ImgIcon)!.sprite);

        // Reads the live values anew at each call; money is cut to a whole number so that the five
        // fit one array.
        int[] Counters() => [p.brick, (int)p.money, p.cement, p.water, p.wood];
        var before = Counters();
        Assert.True(game.Click(AlpacaRewardPanelControls.BtnSure));
        // A second tap while the panel is closing; its result is left open, but the counters below
        // must show a single payment.
        game.Click(AlpacaRewardPanelControls.BtnSure);
        var expected = before.ToArray();
        // With alpaca level 3 the drawn counter rises by 3000 and the other four must stay as they
        // were.
        expected[panel.rewardKind] += amount;
        Assert.Equal(expected, Counters());
        if (panel.rewardKind == 1) Assert.Equal(p.money, game.Store.GetFloat("Money"));
        Assert.False(screen.Panel.animatorSheep!.GetBool("IsZhengYan"));
        game.Step(10);
        Assert.False(screen.IsOpen<AlpacaRewardPanel>());
        // Only the first two sounds are compared, which leaves open whether the second tap made
        // one.
        Assert.Equal(["Sleep", "ClickButtonSound"], game.SoundsPlayed.Skip(sounds).Take(2));

        // Asleep: a tap bleats and opens nothing until the cool-down is over.
        game.Advance(290f);
        Assert.True(game.Click(GamePlayPanelControls.Sheep));
        game.Step(5);
        Assert.False(screen.IsOpen<AlpacaRewardPanel>());
        Assert.Equal("Sleep", game.SoundsPlayed[^1]);
        // 290 and 10.5 seconds, with the few frames between, come to just over the 300 of the
        // cool-down.
        game.Advance(10.5f);
        Assert.Equal(0, p.isalpaceReward);
        Assert.True(game.Click(GamePlayPanelControls.Sheep));
        screen.WaitFor<AlpacaRewardPanel>();
    }

    /// <summary>
    /// An alpaca of level n rises with the accepted offer number n + 2: the third at level 1, the
    /// fourth at level 2.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    public void Accepted_offers_raise_the_level_and_submit_it_to_the_alpaca_board(int level, int offersToRise)
    {
        using var screen = RewardScreen.Open(p => p.alpaceLevel = level);
        var backend = new RecordingBackend();
        // Put in after the screen is open, so the list holds what is submitted from here on.
        PlatformServices.GameBackend = backend;
        var p = screen.Player;

        for (var i = 1; i <= offersToRise; i++)
        {
            UIManager.Instance.ShowPanel<IdleAlpacaRewardPanel>();
            screen.WaitFor<IdleAlpacaRewardPanel>();
            Assert.Equal($"小羊驼当前等级：{p.alpaceLevel}级", screen.Game.Text(IdleAlpacaRewardPanelControls.TxtTips));
            screen.WaitForAd();
            Assert.True(screen.Game.Click(RewardLayoutControls.BtnSure));
            // Counted once the boost is had: a skipped video pays like a watched one.
            screen.Watch(skip: true);
            Assert.False(screen.IsOpen<IdleAlpacaRewardPanel>());
            Assert.Equal(i < offersToRise ? level : level + 1, p.alpaceLevel);
            // At level 1 the count goes 1, 2 and then back to 0: reaching alpaceLevelUpExp, here
            // 2, is not enough, and the offer that would pass it raises the level.
            Assert.Equal(i < offersToRise ? i : 0, p.alpaceLevelUpCurrentExp);
            Assert.Equal(level + 1, p.alpaceLevelUpExp);
        }
        // A single entry: the offers that merely count submit nothing.
        Assert.Equal([new StatisticUpdate(BackendManager.AlpacaLevelBoard, level + 1)], backend.Sent);
        Assert.Equal(level + 1, screen.Game.Store.GetInt("AlpaceLevel"));
    }

    [Fact]
    public void The_box_and_grazing_come_at_300_seconds_football_at_600_and_the_flags_drop_again()
    {
        using var screen = RewardScreen.Open();
        var alpaca = screen.Alpaca;
        var animator = alpaca.animator!;
        Assert.False(alpaca.img_Box!.activeSelf);

        // Counted from the creation of the alpaca, a moment before the screen's set-up.
        Assert.InRange(alpaca.tempTime, 0.1f, 5f);
        Assert.Equal(alpaca.tempTime, alpaca.animationTime);
        // Measured from the alpaca's own clock, so the test stands at 299.5 seconds however long
        // the set-up took.
        screen.Game.Advance(299.5f - alpaca.tempTime);
        Assert.False(alpaca.img_Box.activeSelf);
        Assert.Equal("Idle", animator.currentState);
        screen.Game.Advance(0.6f);
        Assert.True(alpaca.img_Box.activeSelf);
        Assert.True(animator.GetBool("IsGraze"));
        // The animator follows the flag one frame later, so the flag is checked before this step
        // and the state after it.
        screen.Game.Step();
        Assert.Equal("Graze", animator.currentState);
        // Just over the 1.2 seconds that a graze lasts.
        screen.Game.Advance(1.3f);
        Assert.False(animator.GetBool("IsGraze"));
        screen.Game.Step();
        Assert.Equal("Idle", animator.currentState);

        // With the 300.1 and 1.3 seconds before and two single frames this comes to about 600.3.
        // Both plays could fall due at 600, and football has to win.
        screen.Game.Advance(298.9f);
        Assert.True(animator.GetBool("IsPlayFootball"));
        Assert.False(animator.GetBool("IsGraze"));
        screen.Game.Step();
        Assert.Equal("Football", animator.currentState);
        screen.Game.Advance(1.6f);
        Assert.False(animator.GetBool("IsPlayFootball"));
    }

    // A graze lasts 1.2 s and a game 1.5 s of game time, counted on the double clock as the scheduled calls
    // it replaced counted: a day into the game a float clock is too coarse to end them on their frame.
    [Fact]
    public void A_day_into_the_game_each_flag_still_drops_after_its_seconds_to_the_frame()
    {
        using var screen = RewardScreen.Open();
        var game = screen.Game;
        var animator = screen.Alpaca.animator!;
        var frames = new List<(string flag, int frames)>();
        // Ten seconds a frame between the plays, so a day goes by in a few thousand frames.
        Time.timeScale = 600;
        // A frame of 1/60 second at scale 600 is 10 seconds, so 8640 frames make 86400 seconds,
        // one day.
        game.Step(8640);
        for (var play = 0; play < 8; play++)
        {
            Time.timeScale = 600;
            // 100 frames are 1000 seconds at this scale, well over the 300 between two plays.
            Assert.True(game.StepUntil(() => animator.GetBool("IsGraze") || animator.GetBool("IsPlayFootball"), 100), "no play began");
            var flag = animator.GetBool("IsGraze") ? "IsGraze" : "IsPlayFootball";
            // Back to normal speed before counting, since a single fast frame would outlast the
            // whole play.
            Time.timeScale = 1;
            var up = 0;
            // The limit of 200 ends the loop if a flag stays up; the count then fails the check
            // below.
            while (animator.GetBool(flag) && up < 200) { game.Step(); up++; }
            frames.Add((flag, up));
        }
        // At 60 frames a second 1.2 seconds are 72 frames and 1.5 seconds are 90; one frame off
        // fails.
        Assert.All(frames, f => Assert.Equal(f.flag == "IsGraze" ? 72 : 90, f.frames));
    }

    [Fact]
    public void The_gift_box_offers_its_drawn_boost_for_an_advertisement_and_hides()
    {
        using var screen = RewardScreen.Open();
        var game = screen.Game;
        var p = screen.Player;
        p.perclick = 5;
        game.Advance(300.1f);
        Assert.True(game.Click(GamePlayPanelControls.ImgBox));
        Assert.Equal("ClickButtonSound", game.SoundsPlayed[^1]);
        var offer = screen.WaitFor<IdleAlpacaRewardPanel>();
        screen.WaitForAd();
        var brickSec = p.brickSec;

        Assert.True(game.Click(RewardLayoutControls.BtnSure));
        // The box goes with the accepting tap, before the advertisement has been watched.
        Assert.False(screen.Alpaca.img_Box!.activeSelf);
        screen.Watch();
        // The offer draws its boost when it opens, so the check follows range: 1 triples
        // production, otherwise the taps double from 5 to 10.
        if (offer.range == 1) Assert.Equal(brickSec * 3, p.brickSec);
        else Assert.Equal(10, p.perclick);
    }

    [Fact]
    public void A_watch_tapped_half_a_second_after_the_offer_opens_finds_its_advertisement_loaded()
    {
        using var screen = RewardScreen.Open();
        // A first offer takes the advertisement loaded at start-up; the player closes it.
        UIManager.Instance.ShowPanel<IdleAlpacaRewardPanel>();
        screen.WaitFor<IdleAlpacaRewardPanel>();
        screen.WaitForAd();
        Assert.True(screen.Game.Click(RewardLayoutControls.BtnSure));
        screen.Game.Step(5);
        Assert.True(screen.Game.Click(HouseAdPanelControls.BtnAdClose));
        screen.Game.Step(5);

        // The next offer's own load is the only one: a quick player must not tap a button that does nothing.
        UIManager.Instance.ShowPanel<IdleAlpacaRewardPanel>();
        screen.WaitFor<IdleAlpacaRewardPanel>();
        // Proves that the start-up's advertisement is used up, so the one shown below must come
        // from this offer's load.
        Assert.False(screen.Ads.IsReady());
        screen.Game.Advance(0.5f);

        Assert.True(screen.Game.Click(RewardLayoutControls.BtnSure));
        screen.Game.Step(5);
        Assert.True(screen.Ads.CurrentView is { IsClosed: false }, "no advertisement came up");
    }

    [Fact]
    public void Both_offers_are_drawn_and_a_refusal_closes_the_box_without_counting()
    {
        using var screen = RewardScreen.Open();
        var texts = new HashSet<string?>();
        // Stops as soon as both texts have come up; 20 offers are the limit for a draw that keeps
        // repeating itself.
        for (var i = 0; i < 20 && texts.Count < 2; i++)
        {
            UIManager.Instance.ShowPanel<IdleAlpacaRewardPanel>();
            var offer = screen.WaitFor<IdleAlpacaRewardPanel>();
            Assert.Equal(offer.range == 1 ? IdleAlpacaRewardPanel.TripleText : IdleAlpacaRewardPanel.DoubleText, screen.Game.Text(IdleAlpacaRewardPanelControls.TxtConent));
            texts.Add(screen.Game.Text(IdleAlpacaRewardPanelControls.TxtConent));
            Assert.True(screen.Game.Click(RewardLayoutControls.BtnCancel));
            Assert.True(screen.Game.StepUntil(() => !screen.IsOpen<IdleAlpacaRewardPanel>(), 30));
        }
        Assert.Equal(2, texts.Count);
        Assert.Equal(0, screen.Player.alpaceLevelUpCurrentExp);
        // No view was ever created, so refusing an offer does not bring up its advertisement.
        Assert.Null(screen.Ads.CurrentView);
    }

    [Fact]
    public void Two_doubled_tap_boosts_300_seconds_apart_stack_and_end_one_by_one()
    {
        using var screen = RewardScreen.Open(p => p.perclick = 5);
        var p = screen.Player;
        screen.Alpaca.StartReward2();
        Assert.Equal(10, p.perclick);
        // The boost is never saved.
        Assert.Equal(5, screen.Game.Store.GetInt("Perclick"));
        screen.Game.Advance(300f);
        screen.Alpaca.StartReward2();
        Assert.Equal(20, p.perclick);

        // Each end takes away what its own start added: 5, then 10.
        screen.Game.Advance(298.5f);
        // 598.5 seconds after the first start both boosts still run; one second later the first
        // has ended, and the second has about 300 seconds to go.
        Assert.Equal(20, p.perclick);
        screen.Game.Advance(1f);
        Assert.Equal(15, p.perclick);
        screen.Game.Advance(299.5f);
        Assert.Equal(5, p.perclick);
        Assert.Equal(5, screen.Game.Store.GetInt("Perclick"));
    }

    /// <summary>
    /// The end subtracts the amount added at the start and does not halve. From 5 the tap goes to
    /// 10; with 28 gained it is 38 - 5 = 33, with 8 lost 2 - 5 = -3, which is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(5, 28, 33)]
    [InlineData(5, -8, 1)]
    [InlineData(7, 0, 7)]
    public void The_doubled_tap_end_takes_away_what_it_added_and_never_goes_below_one(int perclick, int gainedMeanwhile, int atEnd)
    {
        using var screen = RewardScreen.Open(p => p.perclick = perclick);
        var p = screen.Player;
        screen.Alpaca.StartReward2();
        Assert.Equal(perclick * 2, p.perclick);
        p.perclick += gainedMeanwhile;
        // Longer than the boost lasts, so its end has certainly been handled.
        screen.Game.Advance(600f);
        Assert.Equal(atEnd, p.perclick);
    }

    [Fact]
    public void Tripled_production_takes_away_what_it_added_and_never_leaves_a_rate_below_one()
    {
        using var screen = RewardScreen.Open(p => { p.brickSec = 1; p.cementSec = 2; p.waterSec = 7; p.woodSec = 4; });
        var p = screen.Player;
        screen.Alpaca.StartReward3();
        Assert.Equal([3, 6, 21, 12], new[] { p.brickSec, p.cementSec, p.waterSec, p.woodSec });
        // The boost is never saved.
        Assert.Equal(7, screen.Game.Store.GetInt("WaterSec"));
        // Meanwhile an upgrade raises one rate and something lowers another.
        p.woodSec = 30;
        p.cementSec = 2;
        screen.Game.Advance(600f);
        // Tripling added 2, 4, 14 and 8. Brick and water return to 1 and 7, cement would be 2 - 4
        // = -2 and is held at 1, and wood keeps its upgrade: 30 - 8 = 22.
        Assert.Equal([1, 1, 7, 22], new[] { p.brickSec, p.cementSec, p.waterSec, p.woodSec });
        Assert.Equal(22, screen.Game.Store.GetInt("WoodSec"));
    }

    [Fact]
    public void Automatic_tapping_taps_five_times_a_second_for_599_seconds_with_the_offer_button_off()
    {
        using var screen = RewardScreen.Open(p => p.perclick = 3);
        var p = screen.Player;
        var auto = screen.Button(GamePlayPanelControls.BtnAuto);
        var brick = p.brick;
        var money = p.money;
        var sounds = screen.Game.SoundsPlayed.Count;

        screen.Alpaca.StartReward1();
        // The first five taps of 3 bricks come at once, without waiting for a second to pass.
        Assert.Equal(brick + 15, p.brick);
        Assert.Equal(1, p.autoclickRewardTime);
        Assert.False(auto.interactable);
        screen.Game.Advance(100.5f);
        // Bursts at second 0 and at each of the next 100 make 101. On the first building nothing
        // else produces bricks, so the count is exact.
        Assert.Equal(brick + 15 * 101, p.brick);
        // A tap pays a tenth of perclick in money, so a burst brings 5 × 0.3 = 1.5.
        Assert.Equal(money + 1.5f * 101, p.money, 0.01f);
        Assert.False(auto.interactable);
        // Automatic taps are silent, unlike the player's own.
        Assert.DoesNotContain("BrickClick", screen.Game.SoundsPlayed.Skip(sounds));

        screen.Game.Advance(500f);
        // 600.5 seconds have gone by, but the bursts stop at 599, the first one at second 0
        // included.
        Assert.Equal(brick + 15 * 599, p.brick);
        Assert.Equal(0, p.autoclickRewardTime);
        Assert.True(auto.interactable);
    }
}
