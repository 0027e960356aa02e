/*
 * Opens the play screen on a prepared player record, lets seconds pass or taps the brick pile, and
 * compares the gold and bricks with the record, the store and the labels. Income is measured as
 * the difference over one advanced second. The plant's bonus depends on a random roll, so those
 * tests either seed the engine's generator right before starting the roll or tap often enough to
 * see both results.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Play;
using Brickyard.Game.Tests.Play;

namespace Brickyard.Game.Tests.Investments;

/// <summary>The investment buildings at work on the play screen: the gold every second and the plant's roll after a tap.</summary>
public sealed class InvestmentEffectTests
{
    /// <summary>
    /// Callers take the last element as the newest text, so the check relies on later texts coming
    /// later in the hierarchy.
    /// </summary>
    private static TipsText[] FloatingTexts() =>
        TipsTextMgr.Instance!.canvasTransform!.gameObject.GetComponentsInChildren<TipsText>();

    /// <summary>
    /// A rate counts once, however many buildings of the kind are owned, and a kind with none pays
    /// nothing even if its rate is set. In the last row 3 apartments at 4 and 2 quadrangles at 300
    /// pay 4 + 300 = 304 and not 612; the villa rate of 10 is left out.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, 20, 0, 100, 22)]
    // Without apartments the villas and quadrangles pay their own rates, every second the same.
    [InlineData(0, 1, 2, 30, 0, 100, 30)]
    [InlineData(0, 1, 0, 10, 1, 200, 200)]
    [InlineData(3, 4, 0, 10, 2, 300, 304)]
    public void Owned_buildings_pay_their_rates_once_a_second(int apartments, int apartmentRate, int villas, int villaRate,
        int quadrangles, int quadrangleRate, int perSecond)
    {
        using var play = PlayScreen.Open(p =>
        {
            (p.numberOfApartments, p.getApartmentsGoldNumSec) = (apartments, apartmentRate);
            (p.numberOfVillas, p.getVillasGoldNumSec) = (villas, villaRate);
            (p.numberOfQuadrangles, p.getQuadranglesGoldNumSec) = (quadrangles, quadrangleRate);
        });
        var paid = new List<float>();
        for (var second = 0; second < 4; second++)
        {
            var before = play.Player.money;
            play.Game.Advance(1);
            // Each second is kept separately, since a total over four seconds would hide one that
            // paid twice next to one that paid nothing.
            paid.Add(play.Player.money - before);
        }

        Assert.All(paid, amount => Assert.Equal(perSecond, amount));
        Assert.Equal(play.Player.money, play.Game.Store.GetFloat("Money"));
        // The label drops any fraction through the cast to int, while the store keeps the float.
        Assert.Equal(((int)play.Player.money).ToString(), play.Game.Text(GamePlayPanelControls.TxtMoneyNum));
        var last = FloatingTexts()[^1];
        Assert.Equal("+" + perSecond, last.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_new_record_pays_nothing_and_a_tap_makes_no_roll()
    {
        using var play = PlayScreen.Open(p => p.perclick = 4);

        play.Game.Advance(3);
        Assert.Equal(0f, play.Player.money);

        Assert.True(play.Game.Click(GamePlayPanelControls.BtnClick));
        Assert.Equal(4, play.Player.brick);
        Assert.False(play.Panel.isClickBrickFiveDouble);
    }

    [Fact]
    public void The_gold_waits_while_the_game_is_paused()
    {
        using var play = PlayScreen.Open(p => p.numberOfApartments = 1);
        var before = play.Player.money;

        Time.timeScale = 0;
        play.Game.Advance(3);
        Assert.Equal(before, play.Player.money);

        Time.timeScale = 1;
        // The extra 0.05 carries the clock clearly past the one-second mark without reaching a
        // second payment.
        play.Game.Advance(1.05f);
        Assert.Equal(before + 1, play.Player.money);
    }

    /// <summary>Seeds the engine's random numbers so that the next draw of [0, 101) is r.</summary>
    private static void NextRollIs(int r)
    {
        // The generator is shared by the whole engine, so nothing else may draw between this call
        // and the roll under test.
        for (var seed = 0; seed < 100_000; seed++)
        {
            Engine.Random.InitState(seed);
            if (Engine.Random.Range(0, 101) != r) continue;
            // The trial draw has used up the number, so the same seed is set again to make it the
            // next one.
            Engine.Random.InitState(seed);
            return;
        }
        throw new InvalidOperationException("no seed draws " + r);
    }

    /// <summary>
    /// The comparison includes the chance itself: at chance 2 the rolls 0, 1 and 2 succeed and 3
    /// fails. With rolls from 0 to 100 a chance of c therefore wins c + 1 times in 101.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, true)]
    [InlineData(1, 2, 1, true)]
    [InlineData(1, 2, 2, true)]
    [InlineData(1, 2, 3, false)]
    [InlineData(1, 2, 100, false)]
    [InlineData(50, 51, 51, true)]
    [InlineData(50, 51, 52, false)]
    public void The_plant_adds_five_taps_of_bricks_when_the_roll_is_at_most_its_chance(int plants, int chance, int roll, bool succeeds)
    {
        using var play = PlayScreen.Open(p =>
        {
            p.perclick = 7;
            p.brick = 100;
            (p.numberOfConstructionPlants, p.getConstructionPlantsChance) = (plants, chance);
        });
        var texts = TipsTextMgr.Instance!.count;

        // The roll does nothing unless this flag is set first; the coroutine clears it again
        // whether the roll succeeds or not.
        play.Panel.isClickBrickFiveDouble = true;
        NextRollIs(roll);
        play.Panel.StartCoroutine(play.Panel.ClickBrickFiveDouble());

        // No frame is stepped after starting the coroutine, so its work must be done before its
        // first yield. Five taps of 7 add 35 to the 100 bricks, and the strength of a single tap
        // must read 7 again afterwards.
        Assert.Equal(succeeds ? 135 : 100, play.Player.brick);
        Assert.Equal(7, play.Player.perclick);
        Assert.False(play.Panel.isClickBrickFiveDouble);
        Assert.Equal(play.Player.brick, play.Game.Store.GetInt("Brick"));
        Assert.Equal(7, play.Game.Store.GetInt("Perclick"));
        Assert.Equal(texts + (succeeds ? 1 : 0), TipsTextMgr.Instance.count);
        if (succeeds)
        {
            var label = FloatingTexts()[^1].GetComponent<Text>()!;
            Assert.Equal("+35", label.text);
            Assert.Equal(new Color(1, 0, 0, 1), label.color);
        }
    }

    [Fact]
    public void With_a_plant_every_tap_rolls_within_the_tap_and_keeps_its_strength()
    {
        using var play = PlayScreen.Open(p =>
        {
            p.perclick = 3;
            p.numberOfConstructionPlants = 50;
            p.getConstructionPlantsChance = 51;
        });

        var gains = new HashSet<int>();
        for (var tap = 0; tap < 30; tap++)
        {
            var before = play.Player.brick;
            // Nothing is stepped between the click and the checks, so a roll that spilled into a
            // later frame would leave the flag set or the strength changed here.
            Assert.True(play.Game.Click(GamePlayPanelControls.BtnClick));
            Assert.False(play.Panel.isClickBrickFiveDouble);
            Assert.Equal(3, play.Player.perclick);
            // A lone tap gives 3; with the bonus it gives 3 + 5 × 3 = 18. The set drops repeats,
            // so any third amount would show up as an extra element.
            gains.Add(play.Player.brick - before);
        }

        // At a chance of 52 in 101, thirty taps see both outcomes: the tap alone, and the tap with five more.
        Assert.Equal([3, 18], gains.Order());
    }

    [Fact]
    public void A_roll_that_was_not_asked_for_changes_nothing()
    {
        using var play = PlayScreen.Open(p => { p.perclick = 2; p.brick = 9; p.numberOfConstructionPlants = 1; });

        play.Panel.isClickBrickFiveDouble = false;
        play.Panel.StartCoroutine(play.Panel.ClickBrickFiveDouble());

        Assert.Equal((9, 2), (play.Player.brick, play.Player.perclick));
    }
}
