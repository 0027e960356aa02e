/*
 * Opens the investment panel on a prepared and saved player, presses its buttons and checks
 * prices, effects, saving and the highest levels. The number k picks the building in every control
 * array: 1 apartment, 2 villa, 3 quadrangle, 4 construction plant, 5 sunshine pasture. The panel
 * draws on two sources, the live record and the saved gold, so tests that change the player after
 * opening it do so to tell the two apart.
 */
using Brickyard.Engine.UI;
using Brickyard.Game.Investments;
using Brickyard.Game.Panels;
using Brickyard.Game.State;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Investments;

public sealed class InvestmentPanelTests : IDisposable
{
    private const string Top = InvestmentPanel.MaxLevelNotice;
    private readonly GameHarness game = GameHarness.Start(inMemoryStore: true);

    public void Dispose() => game.Dispose();

    private Player Player => game.Player;

    /// <summary>
    /// The record is saved before the panel is shown, because the buttons compare their prices with
    /// the stored gold; without the save they would see the old amount.
    /// </summary>
    private InvestmentPanel Open(Action<Player>? prepare = null)
    {
        prepare?.Invoke(Player);
        Player.SaveData();
        UIManager.Instance.ShowPanel<InvestmentPanel>();
        Assert.True(game.StepUntil(() => game.Panel<InvestmentPanel>() is not null, 10));
        return game.Panel<InvestmentPanel>()!;
    }

    private Button Button(InvestmentPanel panel, int k) => panel.GetControl<Button>(InvestmentPanelControls.BtnLevelUp[k])!;

    /// <summary>
    /// Levels 5, 15, 25 and 45 hit an exact half. 5 × 1.1 = 5.5 goes up to the even 6 and gives 7,
    /// while 15 × 1.1 = 16.5 goes down to the even 16 and gives 17. Rounding halves upwards would
    /// give 18 there.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    [InlineData(5, 7)]
    [InlineData(9, 11)]
    [InlineData(10, 12)]
    [InlineData(15, 17)]
    [InlineData(16, 19)]
    [InlineData(25, 29)]
    [InlineData(45, 51)]
    [InlineData(49, 55)]
    [InlineData(50, 56)]
    public void The_price_is_the_level_times_one_point_one_rounded_half_to_even_plus_one_times_the_base(int level, int multiplier)
    {
        // Rounding comes before the base is applied: level 5 costs 7 × 1000 = 7000, whereas
        // rounding last would give 6500.
        Assert.Equal(multiplier * 1000, InvestmentPanel.Price(level, 1000));
        Assert.Equal(multiplier * 80000, InvestmentPanel.Price(level, 80000));
    }

    [Fact]
    public void A_new_record_shows_the_base_prices_names_levels_and_effects_with_no_button_to_press()
    {
        var panel = Open();

        Assert.Equal(["1000", "9000", "80000", "10000", "10000"], Enumerable.Range(1, 5).Select(k => game.Text(InvestmentPanelControls.TxtLevelUpNum[k])));
        Assert.Equal(["公寓", "别墅", "四合院", "建筑工厂", "阳光牧场"], Enumerable.Range(1, 5).Select(k => game.Text(InvestmentPanelControls.TxtBuildingName[k])));
        Assert.All(Enumerable.Range(1, 5), k => Assert.Equal("LV.0", game.Text(InvestmentPanelControls.TxtBuildingLevel[k])));
        Assert.Equal(
            ["每秒获得1金币", "每秒获得10金币", "每秒获得100金币", "点击时有1%概率获得5倍砖块", "问答飞碟冷却时间缩短10秒"],
            Enumerable.Range(1, 5).Select(k => game.Text(InvestmentPanelControls.TxtBuildingTips[k])));
        // Only buildings 4 and 5 have a highest level here, and Text gives null for their notice
        // as long as it is not shown.
        Assert.Null(game.Text(InvestmentPanelControls.TxtMoreLevel[4]));
        Assert.Null(game.Text(InvestmentPanelControls.TxtMoreLevel[5]));
        Assert.All(Enumerable.Range(1, 5), k => Assert.False(Button(panel, k).interactable));
    }

    [Fact]
    public void Only_the_buttons_whose_price_the_saved_gold_covers_can_be_pressed()
    {
        // The buttons read the saved gold, not an unsaved change on the record.
        var panel = Open(p => p.money = 10000);
        // Changed after the save on purpose. If the buttons read the live record, the quadrangle
        // at 80000 could be pressed as well. The plant costs exactly the saved 10000, so gold
        // equal to the price is enough.
        Player.money = 1_000_000;

        // The pasture needs the UFO call, which the first building does not have.
        Assert.Equal([true, true, false, true, false], Enumerable.Range(1, 5).Select(k => Button(panel, k).interactable));
    }

    /// <summary>
    /// Columns: building, preparation, reader of level and effect, price, effect after buying, next
    /// price, effect text. The second row crosses a rounding step: level 15 costs 17000 and level
    /// 16 already 19000. The pasture row also needs a later map level and the UFO call cooling
    /// down, or the purchase would be refused.
    /// </summary>
    public static TheoryData<int, Action<Player>, Func<Player, (int level, int effect)>, int, int, string, string> Purchases => new()
    {
        { 1, p => { p.numberOfApartments = 5; p.getApartmentsGoldNumSec = 6; }, p => (p.numberOfApartments, p.getApartmentsGoldNumSec), 7000, 7, "8000", "每秒获得7金币" },
        { 1, p => { p.numberOfApartments = 15; p.getApartmentsGoldNumSec = 16; }, p => (p.numberOfApartments, p.getApartmentsGoldNumSec), 17000, 17, "19000", "每秒获得17金币" },
        { 2, _ => { }, p => (p.numberOfVillas, p.getVillasGoldNumSec), 9000, 20, "18000", "每秒获得20金币" },
        { 3, _ => { }, p => (p.numberOfQuadrangles, p.getQuadranglesGoldNumSec), 80000, 200, "160000", "每秒获得200金币" },
        { 4, _ => { }, p => (p.numberOfConstructionPlants, p.getConstructionPlantsChance), 10000, 2, "20000", "点击时有2%概率获得5倍砖块" },
        { 5, p => { p.mapLevel = 1; p.isEnterUfoCd = 1; }, p => (p.numberOfSunshinePastures, p.getSunshinePasturesShortenCD), 10000, 20, "20000", "问答飞碟冷却时间缩短20秒" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Buying_a_level_takes_its_price_raises_level_and_effect_and_saves(
        int k, Action<Player> prepare, Func<Player, (int level, int effect)> read, int price, int effectAfter, string nextPrice, string effectText)
    {
        // The remainder of 250.5 is exact as a float, so equality can be tested, and it is below
        // every price, so the button must be disabled after the purchase.
        var panel = Open(p => { prepare(p); p.money = price + 250.5f; });
        var levelBefore = read(Player).level;

        Assert.True(game.Click(InvestmentPanelControls.BtnLevelUp[k]));

        Assert.Equal((levelBefore + 1, effectAfter), read(Player));
        Assert.Equal(250.5f, Player.money);
        Assert.Equal(250.5f, game.Store.GetFloat("Money"));
        // A fresh record loaded from the store shows that level and effect were written and not
        // merely changed in memory.
        var saved = new Player();
        saved.LoadData();
        Assert.Equal((levelBefore + 1, effectAfter), read(saved));
        Assert.Equal("LV." + (levelBefore + 1), game.Text(InvestmentPanelControls.TxtBuildingLevel[k]));
        Assert.Equal(nextPrice, game.Text(InvestmentPanelControls.TxtLevelUpNum[k]));
        Assert.Equal(effectText, game.Text(InvestmentPanelControls.TxtBuildingTips[k]));
        Assert.False(Button(panel, k).interactable);
        // The sound is looked up only after two more frames, which gives the request time to be
        // played.
        game.Step(2);
        Assert.Contains("LevelUpButton", game.SoundsPlayed);
    }

    [Fact]
    public void A_sunshine_pasture_cannot_be_bought_while_the_UFO_can_be_called()
    {
        var panel = Open(p => { p.mapLevel = 1; p.money = 50000; p.isEnterUfoCd = 0; });
        // The button stays pressable although the purchase will be refused: the cooldown is
        // checked on the press, and gold, level and effect must all stay as they were.
        Assert.True(Button(panel, 5).interactable);

        Assert.True(game.Click(InvestmentPanelControls.BtnLevelUp[5]));
        game.Step(2);

        Assert.Contains("LevelUpButton", game.SoundsPlayed);
        Assert.Equal(50000f, Player.money);
        Assert.Equal(0, Player.numberOfSunshinePastures);
        Assert.Equal(10, Player.getSunshinePasturesShortenCD);
        Assert.Equal("LV.0", game.Text(InvestmentPanelControls.TxtBuildingLevel[5]));
    }

    [Fact]
    public void Too_little_saved_gold_plays_the_sound_and_buys_nothing()
    {
        var panel = Open(p => p.money = 999);

        // At 999 the button is disabled, so the handler is called directly to reach its own check
        // of the gold.
        panel.LevelUpApartmentBtn();
        game.Step(2);

        Assert.Contains("LevelUpButton", game.SoundsPlayed);
        Assert.Equal((0, 1, 999f), (Player.numberOfApartments, Player.getApartmentsGoldNumSec, Player.money));
    }

    /// <summary>
    /// The plant ends at level 50 and the pasture at 9. The gold is ample, so the level alone must
    /// be what hides the button.
    /// </summary>
    [Theory]
    [InlineData(4, 50)]
    [InlineData(5, 9)]
    public void At_the_highest_level_the_notice_stands_in_place_of_the_buy_button(int k, int level)
    {
        var panel = Open(p =>
        {
            p.money = 1_000_000;
            if (k == 4) p.numberOfConstructionPlants = level;
            else p.numberOfSunshinePastures = level;
        });

        Assert.Null(game.Text(InvestmentPanelControls.TxtLevelUpNum[k]));
        Assert.Equal(Top, game.Text(InvestmentPanelControls.TxtMoreLevel[k]));
        Assert.False(Button(panel, k).gameObject.activeInHierarchy);
        Assert.False(game.Click(InvestmentPanelControls.BtnLevelUp[k]));
    }

    /// <summary>
    /// One level below the end, where the prices are 55 × 10000 = 550000 and 10 × 10000 = 100000,
    /// both covered by the gold. Map level and cooldown matter for the pasture only.
    /// </summary>
    [Theory]
    [InlineData(4, 49)]
    [InlineData(5, 8)]
    public void Buying_the_last_level_replaces_the_button_by_the_notice(int k, int level)
    {
        var panel = Open(p =>
        {
            p.money = 1_000_000;
            p.mapLevel = 1;
            p.isEnterUfoCd = 1;
            if (k == 4) p.numberOfConstructionPlants = level;
            else p.numberOfSunshinePastures = level;
        });

        Assert.True(game.Click(InvestmentPanelControls.BtnLevelUp[k]));

        Assert.Equal(Top, game.Text(InvestmentPanelControls.TxtMoreLevel[k]));
        Assert.False(Button(panel, k).gameObject.activeInHierarchy);
        Assert.Equal(level + 1, k == 4 ? Player.numberOfConstructionPlants : Player.numberOfSunshinePastures);
    }

    [Fact]
    public void A_highest_level_reached_elsewhere_hides_the_button_on_its_next_tap_without_buying()
    {
        var panel = Open(p => p.money = 1_000_000);
        // Set after the panel was drawn at level 0, so the button is still visible. The press has
        // to look at the live level again, hide the button and leave the gold alone.
        Player.numberOfConstructionPlants = 50;

        Assert.True(game.Click(InvestmentPanelControls.BtnLevelUp[4]));

        Assert.False(Button(panel, 4).gameObject.activeInHierarchy);
        Assert.Equal(50, Player.numberOfConstructionPlants);
        Assert.Equal(1_000_000f, Player.money);
    }

    [Fact]
    public void The_close_button_fades_the_panel_out_silently()
    {
        Open();
        // Counted after opening, so that sounds from the opening do not matter.
        var before = game.SoundsPlayed.Count;

        Assert.True(game.Click(InvestmentPanelControls.BtnClose));
        game.Advance(0.2f);

        Assert.Null(UIManager.Instance.GetPanel<InvestmentPanel>());
        Assert.Equal(before, game.SoundsPlayed.Count);
    }
}
