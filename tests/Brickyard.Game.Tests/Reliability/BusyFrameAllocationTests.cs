using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Ads;
using Brickyard.Game.Scenery;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>
/// A warm frame of the busy play screen makes no garbage (garbage adds up to collections, and a
/// collection is a stutter). The play screen's display refresh runs several times a second (each vehicle's production, every tap,
/// the boosts); when the numbers it shows have not changed it must make no garbage, and a label written
/// elsewhere meanwhile must still be put right.
/// </summary>
public sealed class BusyFrameAllocationTests
{
    [Fact]
    public void Warm_frames_of_the_busy_play_screen_allocate_nothing()
    {
        using var game = StartPlay();
        var play = game.Panel<GamePlayPanel>()!;
        var alpaca = play.IdleApacaObject!.GetComponent<IdleAlpaca>()!;
        alpaca.StartReward2();
        alpaca.StartReward3();
        var p = game.Player;
        // The call's cool-down (70 s less the pasture's 10) runs out every 60 s and is started again each
        // time. The warm-up (five minutes) sees every event of the screen once: restarts of the cool-down,
        // refills, the first shower and flock and their second release, at 180 s the visitor and the moon,
        // which are new objects, and at 300 s the first gift box and grazing. The measured four and a half
        // minutes then cross what comes round again, before the boosts' ten minutes are up: the restarts,
        // the visitor at 360 s and 540 s, the sun back in the sky and the moon again, and the shower and
        // the flock released once more.
        p.timeOfAppearanceOfUFO = 70f;
        p.isEnterUfoCd = 1;
        p.isalpaceReward = 1;
        p.isgoldWatchAdsReward = 1;
        p.SaveData();
        var tips = TipsTextMgr.Instance!;
        tips.fadetime = 1e5f;
        for (var i = 0; i < 100; i++)
            tips.CreateText(new Vector3(-0.5f + i % 10 * 0.35f, -1f + i / 10 * 0.2f, 0), "+" + (i * 37), new Color(1, 1, 1, 1), false, 1 + i % 4);

        // The vehicles are emptied each time, so the measured refill shows the loads the first refill showed.
        Frames(game, 70 * 60);
        HarvestAll(game, play);
        Frames(game, 51 * 60);
        HarvestAll(game, play);
        Frames(game, 70 * 60);
        HarvestAll(game, play);
        Frames(game, 110 * 60);
        HarvestAll(game, play);
        Frames(game, 60);

        var loadBefore = game.Text(GamePlayPanelControls.TxtTrolleyMaxCapacity);
        var ads = (LocalAdNetwork)PlatformServices.AdNetwork;
        var requestsBefore = ads.LoadRequests;
        // The sun or moon seen up in the sky.
        var sky = new HashSet<GameObject>();
        var showers = 0;
        var allocating = new List<string>();
        for (var i = 0; i < 270 * 60; i++)
        {
            var requests = ads.LoadRequests;
            var logged = game.Log.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(game, 1);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The one thing a frame may pay for: asking the advertising service for an advertisement
            // (the visitor does as it comes) and its answer, logged as it arrives.
            var askedForAnAd = ads.LoadRequests != requests || game.Log.Skip(logged).Any(l => l.Contains(AdsManager.LogTag));
            if (bytes != 0 && !askedForAnAd) allocating.Add($"frame {i}: {bytes} B");
            if (i % 30 == 0)
            {
                if (GameObject.Find("RainShower") is not null) showers++;
                foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
                    foreach (var body in root.GetComponentsInChildren<ObjectBehavior>())
                        sky.Add(body.gameObject);
            }
        }

        Assert.True(allocating.Count == 0, $"{allocating.Count} warm frames allocated:\n" + string.Join("\n", allocating.Take(20)));
        // The screen was busy all along: production refreshed the labels, the boosts and the cool-down ran,
        // and everything that comes round again came.
        Assert.NotEqual(loadBefore, game.Text(GamePlayPanelControls.TxtTrolleyMaxCapacity));
        Assert.Equal(2400, game.Player.perclick);
        Assert.Equal(1, game.Player.isEnterUfoCd);
        Assert.True(tips.count >= 100);
        Assert.True(showers > 0, "no shower fell in the measured minutes");
        // The moon, then the sun back.
        Assert.Equal(2, sky.Count);
        Assert.Equal(requestsBefore + 2, ads.LoadRequests);
    }

    [Fact]
    public void A_refresh_that_shows_the_same_numbers_allocates_nothing()
    {
        using var game = StartPlay();
        var play = game.Panel<GamePlayPanel>()!;
        play.UpdateUIData();
        play.UpdateUIData();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) play.UpdateUIData();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal("1200块/点击", game.Text(GamePlayPanelControls.TxtPerClick));
    }

    [Fact]
    public void A_number_label_lays_out_each_new_number_without_garbage()
    {
        using var game = StartPlay();
        var label = game.Panel<GamePlayPanel>()!.GetControl<Brickyard.Engine.UI.Text>(GamePlayPanelControls.TxtCd)!;
        for (var n = 0; n < 20; n++) { label.text = NumberText.Of(n); _ = label.Runs; }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 0; n < 20; n++) { label.text = NumberText.Of(n); _ = label.Runs; }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal("19", Assert.Single(label.Runs).Text);
    }

    [Fact]
    public void A_refresh_puts_right_a_label_written_elsewhere_and_shows_changed_numbers()
    {
        using var game = StartPlay();
        var play = game.Panel<GamePlayPanel>()!;
        play.UpdateUIData();
        Assert.Equal("500000", game.Text(GamePlayPanelControls.TxtMoneyNum));

        // The investment payment writes the gold label itself; the next refresh shows the record's gold again.
        play.GetControl<Brickyard.Engine.UI.Text>(GamePlayPanelControls.TxtMoneyNum)!.text = "1";
        play.UpdateUIData();
        Assert.Equal("500000", game.Text(GamePlayPanelControls.TxtMoneyNum));

        game.Player.perclick = 1201;
        game.Player.money = 12.5f;
        game.Player.brick = 7;
        play.UpdateUIData();
        Assert.Equal("1201块/点击", game.Text(GamePlayPanelControls.TxtPerClick));
        Assert.Equal("12", game.Text(GamePlayPanelControls.TxtMoneyNum));
        Assert.StartsWith("7/", game.Text(GamePlayPanelControls.TxtZhuanTouNum));
    }

    private static void HarvestAll(GameHarness game, GamePlayPanel play)
    {
        var p = game.Player;
        Assert.All(new[] { p.trolleyCapacity, p.snailBuggyCapacity, p.waterPumpCapacity, p.plantationCapacity },
            load => Assert.True(load > 100, $"a vehicle had hardly loaded before the harvest: {load}"));
        play.HarvestBricks();
        play.HarvestCements();
        play.HarvestWaters();
        play.HarvestWoods();
    }

    private static void Frames(GameHarness game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (game.Player.isEnterUfoCd == 0) game.Player.isEnterUfoCd = 1;
            game.Step();
        }
    }

    /// <summary>A returning player on the fifth building, every vehicle out, on the play screen.</summary>
    private static GameHarness StartPlay()
    {
        var store = new MemoryKeyValueStore();
        using (var first = GameHarness.Start(new HarnessOptions { Store = store }))
        {
            var p = first.Player;
            p.mapLevel = 4;
            p.perclick = 1200;
            p.money = 500_000;
            p.trolleyLevel = p.snailCarLevel = p.sumppumpLevel = p.plantationLevel = 5;
            p.SaveData();
        }

        var game = GameHarness.Start(new HarnessOptions { Store = store });
        game.EnterPlay();
        game.Step(10);
        return game;
    }
}
