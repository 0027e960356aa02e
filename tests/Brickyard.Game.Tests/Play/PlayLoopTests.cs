/*
 * Drives the play screen frame by frame and checks what taps, production, harvests and timers do
 * to the player, the panel and the saved values. A test prepares the player through
 * PlayScreen.Open, moves game time with Advance or Step, then reads the results. Floating texts,
 * panels and the time scale are reached through static members, so the screen is opened with using
 * and closed at the end of the test. Several warnings stop Time.timeScale, after which frames
 * still run but game time does not.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Tests.Completion;
using Brickyard.Game.Tests.Reliability;

namespace Brickyard.Game.Tests.Play;

public sealed class PlayLoopTests
{
    [Fact]
    public void A_new_game_produces_nothing_runs_no_ufo_timer_and_its_harvest_buttons_do_nothing()
    {
        using var play = PlayScreen.Open();
        Assert.Equal(0, play.Player.mapLevel);
        play.Game.Advance(5);

        Assert.Equal(0, play.Player.trolleyCapacity);
        Assert.Equal(0f, play.Panel.timer);
        // The harvest methods are called directly because the trolley's group is inactive and its
        // button takes no click, as the last check shows. They must cope with an empty, locked
        // vehicle by themselves.
        play.Panel.HarvestBricks();
        play.Panel.HarvestWoods();
        Assert.Equal(0, play.Player.brick);
        Assert.Equal(0, play.Player.wood);
        Assert.False(play.Panel.ZhuanTouContextObject!.activeSelf);
        Assert.False(play.Game.Click(GamePlayPanelControls.BtnTrolley));
    }

    [Fact]
    public void A_tap_of_strength_three_adds_three_bricks_and_three_tenths_of_gold_with_its_floating_text()
    {
        using var play = PlayScreen.Open(p => p.perclick = 3);
        var before = TipsTextMgr.Instance!.count;

        Assert.True(play.Game.Click(GamePlayPanelControls.BtnClick));

        Assert.Equal(3, play.Player.brick);
        // A tap pays a tenth of a gold per brick, so 3 bricks give 0.3, compared to five decimals
        // because money is a float.
        Assert.Equal(0.3f, play.Player.money, 5);
        Assert.Equal(3, play.Game.Store.GetInt("Brick"));
        Assert.Equal(before + 1, TipsTextMgr.Instance.count);
        // The newest floating text is last in the list, so this is the one the tap made.
        var text = play.FloatingTexts[^1];
        Assert.Equal("+3", text.GetComponent<Text>()!.text);
        Assert.Equal(1, text.GetComponent<Text>()!.color.r);
        // Over the site: x from -0.5 to 3, y from -1 to 0 in world units.
        var at = text.transform.position;
        Assert.InRange(at.x, -0.5f, 3f);
        Assert.InRange(at.y, -1f, 0f);
        Assert.Contains("BrickClick", play.Game.SoundsPlayed);
    }

    [Fact]
    public void A_tap_with_the_sound_switched_off_is_silent()
    {
        using var play = PlayScreen.Open(p => p.soundIsOpen = 0);
        Assert.True(play.Game.Click(GamePlayPanelControls.BtnClick));
        // Two more frames run before the check, so a sound that started late would be caught too.
        play.Game.Step(2);
        Assert.DoesNotContain("BrickClick", play.Game.SoundsPlayed);
        Assert.Equal(1, play.Player.brick);
    }

    [Fact]
    public void With_eighty_floating_texts_alive_a_tap_shows_the_warning_pauses_the_game_and_still_adds_its_bricks()
    {
        using var play = PlayScreen.Open(_ => { });
        var mgr = TipsTextMgr.Instance!;
        // These fill the crowd up to one short of the limit. The first tap finds 79 and adds the
        // 80th text, and only the second tap finds 80 and warns.
        for (var i = 0; i < 79; i++) mgr.CreateText(Vector3.zero, "+1", Color.white, false, 1);
        Assert.True(mgr.count >= 79, $"{mgr.count} alive");

        // 79 alive: no warning yet.
        Assert.True(play.Game.Click(GamePlayPanelControls.BtnClick), "the first tap was not taken");
        // A few frames give a wrongly requested warning time to appear before its absence is
        // checked.
        play.Game.Step(3);
        Assert.Null(UIManager.Instance.GetPanel<WarnPanel>());
        Assert.Equal(1f, Time.timeScale);

        Assert.True(mgr.count >= 80);
        Assert.True(play.Game.Click(GamePlayPanelControls.BtnClick));
        // The bricks are counted in the same tap that raises the warning, so the player loses
        // nothing by it.
        Assert.Equal(2, play.Player.brick);
        play.WaitFor<WarnPanel>();
        Assert.Equal(0f, Time.timeScale);

        // Game time stands still: production and cool-downs wait.
        var timer = play.Panel.timer;
        play.Game.Step(30);
        Assert.Equal(timer, play.Panel.timer);
    }

    [Fact]
    public void A_vehicle_at_its_limit_produces_once_more_and_then_stops()
    {
        using var play = PlayScreen.Open(p =>
        {
            p.mapLevel = 1;
            p.trolleyCapacity = 200;
            p.brickSec = 2;
        });
        // Long enough for four beats, the first being at set-up. Without the limit the load would
        // reach 208. Instead 200 is not yet over the limit and becomes 202, which is, so
        // production stops there.
        play.Game.Advance(3.5f);

        Assert.Equal(202, play.Player.trolleyCapacity);
        Assert.Equal("202", play.Game.Text(GamePlayPanelControls.TxtTrolleyMaxCapacity));
        // 202 of 200 is held at a full fill of 1.
        Assert.Equal(1f, play.Control<Image>(GamePlayPanelControls.ImgBg).fillAmount);
        Assert.True(play.Button(GamePlayPanelControls.BtnTrolley).interactable);
    }

    [Fact]
    public void Production_fills_each_unlocked_vehicle_once_a_second_by_its_rate_and_enables_its_harvest()
    {
        using var play = PlayScreen.Open(p =>
        {
            p.mapLevel = 2;
            p.brickSec = 5;
            p.cementSec = 7;
        });
        // The first step runs with the set-up; four more follow in four seconds.
        play.Game.Advance(4.05f);

        // Five beats at 5 give 25 bricks, and five at 7 give 35 cement. The water pump is still
        // locked on map level 2, so it stays at 0.
        Assert.Equal(25, play.Player.trolleyCapacity);
        Assert.Equal(35, play.Player.snailBuggyCapacity);
        Assert.Equal(0, play.Player.waterPumpCapacity);
        Assert.Equal(25, play.Game.Store.GetInt("TrolleyCapacity"));
        Assert.True(play.Button(GamePlayPanelControls.BtnTrolley).interactable);
        Assert.True(play.Button(GamePlayPanelControls.BtnSnailBuggy).interactable);
    }

    [Fact]
    public void Harvesting_a_trolley_of_150_bricks_adds_them_in_gold_and_empties_it_until_the_next_production()
    {
        using var play = PlayScreen.Open(p =>
        {
            p.mapLevel = 1;
            p.trolleyCapacity = 150;
            // With no production the load stays at exactly 150 before the harvest, and the emptied
            // trolley cannot refill and switch its button back on before the checks.
            p.brickSec = 0;
            p.brick = 10;
        });
        play.Game.Step(2);
        Assert.True(play.Button(GamePlayPanelControls.BtnTrolley).interactable);

        Assert.True(play.Game.Click(GamePlayPanelControls.BtnTrolley));

        // The harvest adds to the stock instead of replacing it: 10 + 150 = 160.
        Assert.Equal(160, play.Player.brick);
        Assert.Equal(0, play.Player.trolleyCapacity);
        Assert.Equal(0, play.Game.Store.GetInt("TrolleyCapacity"));
        Assert.False(play.Button(GamePlayPanelControls.BtnTrolley).interactable);
        var text = play.FloatingTexts[^1];
        Assert.Equal("+150", text.GetComponent<Text>()!.text);
        Assert.Equal(0.843f, text.GetComponent<Text>()!.color.g, 3);
        // From the trolley's own spot, one frame into its rise.
        Assert.Equal(Vehicles.Trolley.GainSpot.x, text.transform.position.x, 3);
        Assert.InRange(text.transform.position.y - Vehicles.Trolley.GainSpot.y, 0f, 0.05f);
        Assert.Contains("TrolleyBrick", play.Game.SoundsPlayed);
        // The button went off with the load, so a second click is refused until something is
        // produced.
        Assert.False(play.Game.Click(GamePlayPanelControls.BtnTrolley));
    }

    [Theory]
    [InlineData(2, GamePlayPanelControls.BtnSnailBuggy, "SnailBuggyClick")]
    [InlineData(3, GamePlayPanelControls.BtnWaterPump, "PumpTruckClick")]
    [InlineData(4, GamePlayPanelControls.BtnPlantation, "PlantationClick")]
    public void Each_vehicle_harvests_into_its_own_material(int mapLevel, string button, string sound)
    {
        using var play = PlayScreen.Open(p =>
        {
            p.mapLevel = mapLevel;
            // Zero rates keep the loads fixed, and the three loads differ, so a harvest taken from
            // the wrong vehicle or put into the wrong material gives a wrong number.
            p.cementSec = p.waterSec = p.woodSec = 0;
            p.snailBuggyCapacity = 11;
            p.waterPumpCapacity = 22;
            p.plantationCapacity = 33;
        });
        play.Game.Step(2);
        Assert.True(play.Game.Click(button));

        var p = play.Player;
        // Only the clicked vehicle's material may rise. The last arm stands for map level 4, the
        // one remaining case.
        var expected = mapLevel switch { 2 => (11, 0, 0), 3 => (0, 22, 0), _ => (0, 0, 33) };
        Assert.Equal(expected, (p.cement, p.water, p.wood));
        Assert.Contains(sound, play.Game.SoundsPlayed);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void The_ufo_visits_after_180_seconds_of_play_on_map_levels_1_to_8(int mapLevel, bool visits)
    {
        using var play = PlayScreen.Open(p => p.mapLevel = mapLevel);
        // Stops half a second short of the visit, and the next second crosses it. Where the UFO
        // visits, the timer goes from about 179.5 back to about 0.5. On level 0 it never starts,
        // and on level 9 it runs on past 180 without a reset.
        play.Game.Advance(179.5f);
        var before = play.Panel.timer;
        play.Game.Advance(1f);

        if (mapLevel == 0)
        {
            Assert.Equal(0f, play.Panel.timer);
        }
        else if (visits)
        {
            Assert.InRange(before, 179f, 180f);
            Assert.InRange(play.Panel.timer, 0f, 1f);
        }
        else
        {
            Assert.True(play.Panel.timer > 180f);
        }
    }

    [Fact]
    public void The_ufo_call_cool_down_lasts_the_visit_time_less_the_pasture_and_counts_down_on_the_button()
    {
        using var play = PlayScreen.Open(p =>
        {
            p.mapLevel = 1;
            p.isEnterUfoCd = 1;
            p.timeOfAppearanceOfUFO = 180;
            // The pasture's 30 seconds come off the 180, which leaves a wait of 150.
            p.getSunshinePasturesShortenCD = 30;
        });
        play.Game.Step();
        var cd = play.Control<Image>(GamePlayPanelControls.ImgCD);
        Assert.True(cd.gameObject.activeSelf, "no cool-down overlay");
        Assert.Equal("150", play.Game.Text(GamePlayPanelControls.TxtCd));
        Assert.False(play.Button(GamePlayPanelControls.BtnCallUFO).interactable, "the call button still takes taps");

        // Half of the 150 seconds, so 75 remain and the overlay is at 0.5. The saved flag must
        // still be 1, or a restart would cancel the wait.
        play.Game.Advance(75);
        Assert.Equal("75", play.Game.Text(GamePlayPanelControls.TxtCd));
        Assert.Equal(0.5f, cd.fillAmount, 1);
        Assert.Equal(1, play.Game.Store.GetInt("IsEnterUfoCd"));

        // The extra tenth carries the wait past 150 in total. The elapsed time goes back to 0
        // together with the flag, so the next call starts from a fresh count.
        play.Game.Advance(75.1f);
        Assert.False(cd.gameObject.activeSelf);
        Assert.Equal(0, play.Player.isEnterUfoCd);
        Assert.Equal(0f, play.Player.tempCdtimer);
        Assert.Equal(0, play.Game.Store.GetInt("IsEnterUfoCd"));
        Assert.True(play.Button(GamePlayPanelControls.BtnCallUFO).interactable);
    }

    [Fact]
    public void The_call_cool_down_reaches_the_save_file_about_once_a_second_and_at_once_on_leaving()
    {
        using var play = PlayScreen.Open(p =>
        {
            p.mapLevel = 1;
            p.isEnterUfoCd = 1;
            p.timeOfAppearanceOfUFO = 180;
            p.tempCdtimer = 0;
        });
        // Reads the file on disk and not the running store, because only what has reached the file
        // survives a crash.
        float Saved() => (float)SaveFileContents.Read(play.SavePath).Values["TempCdtimer"].FloatValue;
        var commits = 0;
        // NaN is unequal to everything, so the first frame's reading counts as a commit.
        var last = float.NaN;
        for (var frame = 0; frame < 180; frame++)
        {
            play.Game.Step();
            var saved = Saved();
            // A commit is noticed by a changed value in the file, so a save that wrote the same
            // time again would not count.
            if (saved != last) commits++;
            last = saved;
            // A crash now would lose at most a second of the wait.
            Assert.InRange(play.Player.tempCdtimer - saved, 0f, 1.05f);
        }
        // Three seconds of frames: a few saves, not one a frame.
        Assert.InRange(commits, 3, 8);

        // Leaving between two saves keeps the wait up to that moment.
        play.Game.Step(20);
        var atLeaving = play.Player.tempCdtimer;
        // Makes sure the file is behind at this moment. Otherwise the check after going to the
        // background would pass without any save on leaving.
        Assert.NotEqual(atLeaving, Saved());
        play.Game.Host.Background(5);
        Assert.Equal(atLeaving, Saved());
    }

    [Fact]
    public void The_sheep_cool_down_ends_after_300_seconds_and_is_saved()
    {
        using var play = PlayScreen.Open(p =>
        {
            p.isalpaceReward = 1;
            // A tenth of a second short of 300, so the 0.2 seconds that follow cross the end.
            p.alpaceRewardTime = 299.9f;
        });
        play.Game.Advance(0.2f);
        Assert.Equal(0, play.Player.isalpaceReward);
        Assert.Equal(0f, play.Player.alpaceRewardTime);
        Assert.Equal(0, play.Game.Store.GetInt("IsalpaceReward"));
    }

    [Fact]
    public void In_the_frame_the_gold_offer_cool_down_ends_its_button_keeps_its_state()
    {
        using var play = PlayScreen.Open(p => p.mapLevel = 1);
        var add = play.Button(GamePlayPanelControls.BtnAdd);
        Assert.True(add.interactable);
        play.Player.isgoldWatchAdsReward = 1;
        // Unlike the UFO and sheep waits, this one counts down. The 0.01 seconds left are less
        // than one frame, so the next step ends the wait and sets the time back to 300 for the
        // next one.
        play.Player.isgoldWatchAdsRewardCdTime = 0.01f;
        // Switched off by hand to show which frame writes the button. The frame that ends the wait
        // leaves it off, and the one after, finding no wait, turns it on.
        add.interactable = false;
        play.Game.Step();
        Assert.Equal(0, play.Player.isgoldWatchAdsReward);
        Assert.False(add.interactable);
        Assert.Equal(300f, play.Player.isgoldWatchAdsRewardCdTime);
        play.Game.Step();
        Assert.True(add.interactable);
    }

    [Fact]
    public void The_gold_offer_button_is_off_on_the_hidden_tenth_building()
    {
        // Map levels count from 0, so 9 is the tenth building. No cool-down is set, so the level
        // alone keeps the button off.
        using var play = PlayScreen.Open(p => p.mapLevel = 9);
        play.Game.Step();
        Assert.False(play.Button(GamePlayPanelControls.BtnAdd).interactable);
    }

    [Fact]
    public void The_fourth_completion_shows_the_end_message_once_and_stops_time()
    {
        using var play = PlayScreen.Open(p => p.numberOfCustomsClearance = 4);
        var end = play.WaitFor<GeneralTipsPanel>();
        Assert.Equal(0f, Time.timeScale);

        // Frames go on while game time stands still. The count of completed runs is still 4, so a
        // repeated check could open a second message here.
        play.Game.Step(60);
        Assert.Same(end, UIManager.Instance.GetPanel<GeneralTipsPanel>());
        var canvas = UIManager.Instance.canvas.gameObject;
        // Inactive objects are searched too, so a hidden duplicate would also fail.
        Assert.Single(canvas.GetComponentsInChildren<GeneralTipsPanel>(includeInactive: true));
        Assert.Equal(MessagesAsRead.End, play.Game.Text(GeneralTipsPanelControls.TxtTips));
    }

    [Fact]
    public void A_message_still_on_screen_when_the_last_run_is_counted_goes_first_and_the_end_follows_it()
    {
        using var play = PlayScreen.Open(_ => { });
        UIManager.Instance.ShowPanel<GeneralTipsPanel>(E_UI_Layer.Top);
        var message = play.WaitFor<GeneralTipsPanel>();
        // The last run is counted while another message of the same panel type is open. For 20
        // frames that message must stay and time must run on, which shows that the end is waiting
        // and has not replaced it.
        play.Player.numberOfCustomsClearance = 4;
        play.Game.Step(20);
        Assert.Equal(1f, Time.timeScale);
        Assert.Same(message, UIManager.Instance.GetPanel<GeneralTipsPanel>());

        UIManager.Instance.HidePanel<GeneralTipsPanel>();
        // A hidden panel takes some frames to be destroyed. Waiting for that keeps the next
        // WaitFor from finding the old message instead of the end.
        Assert.True(play.Game.StepUntil(() => message.IsDestroyed, 30));
        var end = play.WaitFor<GeneralTipsPanel>();
        Assert.NotSame(message, end);
        Assert.Equal(0f, Time.timeScale);
    }
}
