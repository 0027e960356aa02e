/*
 * Drives the completion dialog, ClearancePanel, from its texts to the payout behind its two
 * buttons. Complete puts the player on a map level, stocks the yard relative to what that building
 * consumes, saves and opens the dialog. The tests then press the plain or the threefold button and
 * compare gold, stocks, map level and gallery count with the values taken before the press. The
 * finished building has to be read from the level before the press, because the game moves on to
 * the next one afterwards.
 */
using Brickyard.Engine.UI;
using Brickyard.Game.Buildings;
using Brickyard.Game.Completion;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Ads;
using Brickyard.Game.Rewards;
using Brickyard.Game.Tests.Dialogs;

namespace Brickyard.Game.Tests.Completion;

public sealed class CompletionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so this initialiser opens a
    /// fresh play screen per case and Dispose closes it again.
    /// </summary>
    private readonly PlayScreen play = PlayScreen.Enter();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The four numbers are offsets from what the building consumes: 0 gives exactly the needed
    /// amount, -1 leaves the stock one short. The map level has to be set first, since
    /// nowBuildingData is read from it.
    /// </summary>
    private ClearancePanel Complete(int mapLevel, int brick = 0, int cement = 0, int water = 0, int wood = 0)
    {
        play.AtMapLevel(mapLevel);
        var data = play.Level.nowBuildingData!;
        var p = play.Player;
        p.brick = (int)data.consumeBrick + brick;
        p.cement = (int)data.consumeCement + cement;
        p.water = (int)data.consumeWater + water;
        p.wood = (int)data.consumeWood + wood;
        p.SaveData();
        return play.Show<ClearancePanel>(E_UI_Layer.Top);
    }

    [Fact]
    public void The_dialog_names_the_building_and_its_reward()
    {
        play.AtMapLevel(2);
        // Replacing the level's building before the dialog opens makes both texts and the reward
        // come from these known values.
        play.Level.nowBuildingData = new BuildingData { index = 3, name = "两层小楼", rewardGold = 5000 };
        var panel = play.Show<ClearancePanel>(E_UI_Layer.Top);

        Assert.Equal("“两层小楼”建造完成\n获得工程款", play.Game.Text(ClearancePanelControls.TxtTipsContext));
        Assert.Equal("×5000", play.Game.Text(ClearancePanelControls.TxtNum));
        Assert.Equal(5000, panel.rewardgold);
    }

    // Stocks as offsets from the building's amounts; "cleared" lists the stocks that end at 0
    // (b brick, c cement, w water, t timber). The others keep what they had.
    [Theory]
    [InlineData(0, 7, 5, 5, 5, "b")]
    [InlineData(1, 0, 5, 5, 5, "b")]
    [InlineData(1, -1, 5, 5, 5, "")]
    [InlineData(2, 10, 5, 7, 9, "bc")]
    [InlineData(3, 3, -2, 0, 4, "bw")]
    [InlineData(4, 0, 1, -1, 0, "bct")]
    [InlineData(7, 100, 100, 100, 100, "bcwt")]
    public void Taking_the_reward_clears_the_stocks_the_building_used(int mapLevel, int brick, int cement, int water, int wood, string cleared)
    {
        Complete(mapLevel, brick, cement, water, wood);
        var data = play.Level.nowBuildingData!;

        play.Game.Click(ClearancePanelControls.BtnSure);

        // A listed stock must be empty; an unlisted one must still hold its starting amount. In
        // the rows a stock that was short is kept, such as brick at -1 on map level 1. A surplus
        // alone does not clear a stock either: on map level 2 water at +7 and wood at +9 stay.
        int Expected(char stock, long amount, int offset) => cleared.Contains(stock) ? 0 : (int)amount + offset;
        Assert.Equal(Expected('b', data.consumeBrick, brick), play.Player.brick);
        Assert.Equal(Expected('c', data.consumeCement, cement), play.Player.cement);
        Assert.Equal(Expected('w', data.consumeWater, water), play.Player.water);
        Assert.Equal(Expected('t', data.consumeWood, wood), play.Player.wood);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(3, 0, 1)]
    [InlineData(3, 1, 0)]
    [InlineData(5, 2, 0)]
    public void Taking_the_reward_pays_it_unlocks_the_building_and_moves_on(int mapLevel, int runs, int galleryRise)
    {
        play.Player.numberOfCustomsClearance = runs;
        // In a first run the gallery count starts level with the map level and rises by one, for
        // example 3 to 4. In a later run it starts at 9 and has to stay there, which is why
        // galleryRise is 0 in those rows.
        play.Player.lockbuildingDataCount = runs > 0 ? 9 : mapLevel;
        play.Player.money = 100;
        var count = play.Player.lockbuildingDataCount;
        Complete(mapLevel);
        // Keeps hold of the finished building, as the level replaces nowBuildingData once the map
        // level has risen.
        var built = play.Level.nowBuildingData!;

        play.Game.Click(ClearancePanelControls.BtnSure);

        Assert.Equal(100 + built.rewardGold, play.Player.money);
        // Against its name, isLock is true for a building that has been unlocked.
        Assert.True(built.isLock);
        Assert.Equal(mapLevel + 1, play.Player.mapLevel);
        Assert.Equal(count + galleryRise, play.Player.lockbuildingDataCount);
        // The store is read straight after the press with no step between, so the payout has to be
        // saved in the same call that makes it.
        Assert.Equal(mapLevel + 1, play.Game.Store.GetInt("MapLevel"));
        Assert.Equal(100 + built.rewardGold, play.Game.Store.GetFloat("Money"));
        Assert.Equal(count + galleryRise, play.Game.Store.GetInt("LockbuildingDataCount"));
        play.WaitGone<ClearancePanel>();
        Assert.Equal(1, play.ClickSounds);
    }

    [Fact]
    public void Once_one_button_was_pressed_the_other_does_nothing()
    {
        play.Player.money = 0;
        var panel = Complete(2);
        var reward = play.Level.nowBuildingData!.rewardGold;

        play.Game.Click(ClearancePanelControls.BtnSure);
        Assert.False(panel.GetControl<Button>(ClearancePanelControls.BtnWatchAdsX3)!.interactable);
        Assert.False(play.Game.Click(ClearancePanelControls.BtnWatchAdsX3));
        // The two direct calls go round the disabled button. They show that the panel itself
        // remembers the first choice and does not rely on the button state alone.
        panel.WatchAdsX3();
        panel.EnterUpdateNext();

        // One step from map level 2 and one plain reward: a second payout or a second advance
        // would change these numbers.
        Assert.Equal(3, play.Player.mapLevel);
        Assert.Equal(reward, play.Player.money);
    }

    [Fact]
    public void Watching_for_three_times_moves_on_at_once_and_the_video_pays_three_times_the_reward_later()
    {
        play.Player.money = 50;
        play.Player.SaveData();
        var panel = Complete(3, brick: 5);
        var reward = play.Level.nowBuildingData!.rewardGold;
        // The dialog asks for an advertisement when it opens; it takes a moment to arrive.
        play.Game.Advance(2);

        play.Game.Click(ClearancePanelControls.BtnWatchAdsX3);
        // Calling the advance by hand after the press must not add a step: the map level ends at
        // 4, one above the starting 3.
        panel.EnterUpdateNext();
        Assert.Equal(50f, play.Player.money);
        Assert.Equal(0, play.Player.brick);
        Assert.Equal(4, play.Player.mapLevel);
        Assert.Equal(1f, Brickyard.Engine.Time.timeScale);
        play.WaitGone<ClearancePanel>();

        // Stops at the first rise in gold, within 1200 steps at most. The threefold reward
        // therefore has to arrive in one payment to satisfy the next check.
        Assert.True(play.Game.StepUntil(() => play.Player.money > 50, 60 * 20), "the video never paid");
        Assert.Equal(50 + 3 * reward, play.Player.money);
    }

    [Fact]
    public void Without_an_advertisement_to_show_the_three_times_button_pays_the_plain_reward()
    {
        play.Player.money = 50;
        play.Player.SaveData();
        // The network has nothing to give: the earlier advertisement is gone and new loads fail.
        var network = (LocalAdNetwork)PlatformServices.AdNetwork;
        // Both settings have to be in place before Complete, because the dialog requests its
        // advertisement on opening.
        network.LoadError = (40400, "no fill");
        AdsManager.Instance.interstitalFullAdExample.interstitialFullAdLoadSuccess = false;
        Complete(3);
        play.Game.Advance(2);
        var reward = play.Level.nowBuildingData!.rewardGold;

        play.Game.Click(ClearancePanelControls.BtnWatchAdsX3);
        Assert.Equal(50f + reward, play.Player.money);
        Assert.Equal(4, play.Player.mapLevel);
        // Lets time pass and checks again, so that a late second payment would be noticed.
        play.Game.Advance(12);
        Assert.Equal(50f + reward, play.Player.money);
    }

    [Fact]
    public void The_ninth_building_asks_the_hidden_level_question_and_leaves_reward_and_stocks_to_the_answer()
    {
        play.Player.money = 0;
        play.Player.numberOfCustomsClearance = 0;
        // Map levels count from 0, so 8 is the ninth building. With no finished run behind the
        // player, its completion leads to the question.
        Complete(8, brick: 20, cement: 20, water: 20, wood: 20);
        var ninth = play.Level.nowBuildingData!;

        play.Game.Click(ClearancePanelControls.BtnSure);
        Assert.Equal(0f, play.Player.money);
        // All of the stock, including the surplus of 20, is still there: pressing the button
        // neither pays nor consumes here.
        Assert.Equal((int)ninth.consumeBrick + 20, play.Player.brick);

        play.WaitFor<TipsPanel>();
        play.WaitGone<ClearancePanel>();
        Assert.Equal(TipsPanel.HiddenLevelQuestion, play.Game.Text(TipsPanelControls.TxtNotice));
        Assert.Equal(8, play.Player.mapLevel);
        Assert.False(ninth.isLock);
    }
}
