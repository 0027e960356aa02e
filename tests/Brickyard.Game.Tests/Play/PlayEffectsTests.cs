using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Engine.UI;
using Brickyard.Game.Play;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Play;

/// <summary>The play screen's answers to taps, harvests and gold: they play, they end, and they leave nothing behind.</summary>
public sealed class PlayEffectsTests
{
    /// <summary>A returning player on the third building; still vehicles are loaded past their limits, so only the effects move.</summary>
    private static PlayScreen Returning(bool stillVehicles = true) => PlayScreen.Open(p =>
    {
        p.mapLevel = 2;
        p.perclick = 1234;
        p.money = 100;
        p.trolleyCapacity = stillVehicles ? 100_000 : 150;
        p.snailBuggyCapacity = stillVehicles ? 100_000 : 0;
    });

    private static PlayEffects Effects(PlayScreen s) => s.Panel.gameObject.GetComponentsInChildren<PlayEffects>().Single();

    private static int ActiveObjects(GameObject root) =>
        (root.activeSelf ? 1 : 0) + Enumerable.Range(0, root.transform.childCount).Sum(i => ActiveObjects(root.transform.GetChild(i).gameObject));

    [Fact]
    public void A_tap_and_a_harvest_play_their_effects_which_end_and_leave_the_screen_as_it_was()
    {
        using var s = Returning(stillVehicles: false);
        s.Game.Step(30);
        var effects = Effects(s);
        var panelObjects = ActiveObjects(s.Panel.gameObject);
        var texts = TipsTextMgr.Instance!.canvasTransform!.childCount;
        var pileScale = s.Control<Button>(GamePlayPanelControls.BtnClick).transform.localScale;

        Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
        Assert.True(s.Game.Click(GamePlayPanelControls.BtnTrolley));
        s.Game.Step(3);
        // Bricks in the air, sparkles over the trolley and the gold coin jumping; the pile squashed.
        Assert.True(effects.bricks.Count(b => b.gameObject.activeSelf) >= PlayEffects.BricksPerTap);
        Assert.Contains(effects.sparkles, x => x.gameObject.activeSelf);
        Assert.NotEqual(pileScale, s.Control<Button>(GamePlayPanelControls.BtnClick).transform.localScale);
        Assert.True(effects.ActiveCount > PlayEffects.BricksPerTap);

        s.Game.Step(120);
        Assert.Equal(0, effects.ActiveCount);
        Assert.Equal(pileScale, s.Control<Button>(GamePlayPanelControls.BtnClick).transform.localScale);
        Assert.Equal(panelObjects, ActiveObjects(s.Panel.gameObject));
        Assert.Equal(texts, TipsTextMgr.Instance!.canvasTransform!.childCount);
    }

    [Fact]
    public void Fast_taps_keep_a_bounded_number_of_bricks_in_the_air()
    {
        using var s = Returning();
        var effects = Effects(s);
        var most = 0;
        for (var i = 0; i < 30; i++)
        {
            Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
            most = Math.Max(most, effects.bricks.Count(b => b.gameObject.activeSelf));
        }
        Assert.Equal(effects.bricks.Length, most);
        s.Game.Step(60);
        Assert.Equal(0, effects.ActiveCount);
    }

    [Theory]
    // The gold and the brick bar after a tap: the label's text is the real value at once; what is drawn
    // climbs through the values in between and ends on the real value.
    [InlineData(GamePlayPanelControls.TxtMoneyNum)]
    [InlineData(GamePlayPanelControls.TxtZhuanTouNum)]
    public void A_counter_rolls_up_to_the_exact_new_value(string name)
    {
        using var s = Returning();
        // The counters rolled up from nothing when the screen opened; that is over.
        s.Game.Step(60);
        var label = s.Control<Text>(name);
        var before = label.text;

        Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
        var after = label.text;
        Assert.NotEqual(before, after);
        var drawn = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            s.Game.Step();
            // A copy: a rolling counter rewrites its own buffer in place.
            drawn.Add(new string(label.Runs[0].Text));
        }

        var between = drawn.Where(d => d != before && d != after).Distinct().ToList();
        Assert.True(between.Count >= 3, $"{name} jumped: {before} -> {after}: {string.Join(", ", drawn)}");
        Assert.All(between, d => Assert.InRange(Leading(d), Leading(before) + 1, Leading(after) - 1));
        Assert.Equal(drawn.Select(Leading).Order(), drawn.Select(Leading));
        Assert.Equal(after, drawn[^1]);
        Assert.Null(label.shownText);
        Assert.Equal(after, label.text);
    }

    [Fact]
    public void A_counter_that_falls_shows_the_new_value_at_once()
    {
        using var s = Returning();
        s.Game.Step(60);
        var label = s.Control<Text>(GamePlayPanelControls.TxtMoneyNum);
        s.Change(p => p.money = 40);
        s.Game.Step();
        Assert.Equal("40", label.Runs[0].Text);
        Assert.Null(label.shownText);
    }

    [Fact]
    public void Frames_while_the_effects_and_a_roll_run_allocate_nothing()
    {
        // In memory, as the busy-frame measurements are: a save file's flush is not what is measured here.
        var store = new MemoryKeyValueStore();
        using (var first = GameHarness.Start(new HarnessOptions { Store = store }))
        {
            var p = first.Player;
            p.mapLevel = 2;
            p.perclick = 1234;
            p.money = 100;
            p.trolleyCapacity = p.snailBuggyCapacity = 100_000;
            p.soundIsOpen = 0;
            p.SaveData();
        }
        using var game = GameHarness.Start(new HarnessOptions { Store = store });
        Assert.True(game.Click("PanelClick"));
        Assert.True(game.StepUntil(() => game.Panel<GamePlayPanel>() is not null, 600));
        game.Step(60);
        var play = game.Panel<GamePlayPanel>()!;
        var effects = play.gameObject.GetComponentsInChildren<PlayEffects>().Single();
        var counter = play.GetControl<Text>(GamePlayPanelControls.TxtMoneyNum)!.gameObject.GetComponent<RollingCounter>()!;
        // Warm up: two taps with their effects played out, so every buffer has been made once.
        for (var round = 0; round < 2; round++)
        {
            Assert.True(game.Click(GamePlayPanelControls.BtnClick));
            game.Step(60);
        }

        // Twenty frames twice, a second apart so each holds one beat of the screen's once-a-second work:
        // after a tap (bricks flying, the counters rolling) and without one. The effects add nothing.
        Assert.True(game.Click(GamePlayPanelControls.BtnClick));
        game.Step();
        var withEffects = Measure(game, 20, i =>
        {
            if (i == 5) Assert.True(counter.Rolling && effects.ActiveCount > 0, "the effects were over before the measurement");
        });
        game.Step(38);
        game.Step(2);
        var without = Measure(game, 20, _ => Assert.Equal(0, effects.ActiveCount));

        Assert.True(without.Sum() == withEffects.Sum(),
            $"with the effects: {string.Join(" ", withEffects)} B; without: {string.Join(" ", without)} B");
    }

    private static long[] Measure(GameHarness game, int frames, Action<int> check)
    {
        var bytes = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            check(i);
        }
        return bytes;
    }

    private static long Leading(string text) => long.Parse(new string(text.TakeWhile(char.IsAsciiDigit).ToArray()));
}
