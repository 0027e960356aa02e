using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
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
        // time. The warm-up sees every event of the screen once: two restarts of the cool-down, the two
        // refills, and at 180 s the visitor, the next sun and the first shower, which are new objects.
        // The measured minute then has a restart of the cool-down, the visitor counting down and leaving.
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
        Frames(game, 60);

        var loadBefore = game.Text(GamePlayPanelControls.TxtTrolleyMaxCapacity);
        var allocating = new List<string>();
        for (var i = 0; i < 60 * 60; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(game, 1);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) allocating.Add($"frame {i}: {bytes} B");
        }

        Assert.True(allocating.Count == 0, $"{allocating.Count} warm frames allocated:\n" + string.Join("\n", allocating.Take(20)));
        // The screen was busy all along: production refreshed the labels, the boosts and the cool-down ran.
        Assert.NotEqual(loadBefore, game.Text(GamePlayPanelControls.TxtTrolleyMaxCapacity));
        Assert.Equal(2400, game.Player.perclick);
        Assert.Equal(1, game.Player.isEnterUfoCd);
        Assert.True(tips.count >= 100);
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
