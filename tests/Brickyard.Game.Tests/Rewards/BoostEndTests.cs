using Brickyard.Game.Buildings;
using Brickyard.Game.Completion;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
using Brickyard.Game.State;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Rewards;

/// <summary>
/// The gift box's boosts end by taking away exactly what they added. A close or a crash during the ten
/// minutes leaves the saved values without the boost, and the next start runs it on for the time it had left.
/// </summary>
public sealed class BoostEndTests
{
    private const int Perclick = 5;
    private const int BrickSec = 4;

    public static TheoryData<string, string> Cases => new()
    {
        { "tripled production", "runs out" },
        { "tripled production", "restart" },
        { "tripled production", "crash" },
        { "doubled taps", "runs out" },
        { "doubled taps", "restart" },
        { "doubled taps", "crash" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_boost_takes_away_what_it_added_and_nothing_an_upgrade_or_reward_brought(string boost, string ending)
    {
        using var screen = RewardScreen.Open(p => { p.mapLevel = 1; p.perclick = Perclick; p.brickSec = BrickSec; p.money = 1000; });
        var p = screen.Player;
        var triple = boost == "tripled production";
        AcceptGiftBox(screen, triple);

        int Value(Player q) => triple ? q.brickSec : q.perclick;
        int expected;
        if (triple)
        {
            Assert.Equal(BrickSec * 3, p.brickSec);
            // An upgrade bought during the boost: +2 that stays after it.
            Assert.True(screen.Game.Click(GamePlayPanelControls.BtnTrolleyLevelUp));
            Assert.Equal(BrickSec * 3 + 2, p.brickSec);
            expected = BrickSec + 2;
        }
        else
        {
            Assert.Equal(Perclick * 2, p.perclick);
            // The UFO visitor's reward during the boost stays whole after it.
            var ufo = screen.Panel.AlienObject!;
            Assert.True(screen.Game.StepUntil(() => ufo.activeSelf, 181 * 60));
            screen.WaitForAd();
            var before = p.perclick;
            Assert.True(screen.Game.Click(GamePlayPanelControls.Alien));
            screen.Watch();
            var reward = p.perclick - before;
            Assert.InRange(reward, 80, 150);
            expected = Perclick + reward;
        }

        // What the boost itself adds: the tap strength once more, or twice the rates.
        var share = triple ? BrickSec * 2 : Perclick;
        var key = triple ? "BrickSec" : "Perclick";
        float Left(IdleAlpaca alpaca) => triple ? alpaca.TripledProductionLeft : alpaca.DoubledTapsLeft;
        var leftAtEnd = 0f;
        switch (ending)
        {
            case "runs out":
                screen.Game.Advance(IdleAlpaca.BoostSeconds);
                Assert.Equal(expected, Value(p));
                Assert.Equal(expected, Value(screen.Player));
                break;
            case "restart":
                screen.Game.Advance(100);
                leftAtEnd = Left(screen.Alpaca);
                screen.Restart();
                ResumesAndEnds(screen.Game, screen.Alpaca);
                break;
            case "crash":
                screen.Game.Advance(100);
                leftAtEnd = Left(screen.Alpaca);
                var copy = screen.CopySaveFolder();
                try
                {
                    using var crashed = GameHarness.Start(copy);
                    // The record a crash leaves holds the values without the boost.
                    Assert.Equal(expected, Value(crashed.Player));
                    Assert.Equal(expected, crashed.Store.GetInt(key));
                    crashed.EnterPlay();
                    var alpaca = crashed.Panel<GamePlayPanel>()!.IdleApacaObject!.GetComponent<IdleAlpaca>()!;
                    ResumesAndEnds(crashed, alpaca);
                }
                finally
                {
                    Directory.Delete(copy, recursive: true);
                }
                break;
        }

        // The boost goes on after the restart for the rest of its ten minutes, saved without its share all along.
        void ResumesAndEnds(GameHarness game, IdleAlpaca alpaca)
        {
            game.Step(2);
            Assert.Equal(expected + share, Value(game.Player));
            // At most the seconds since the boosts were last written come back on top.
            Assert.InRange(Left(alpaca), leftAtEnd - 1, leftAtEnd + BoostTable.WriteEvery + 1);
            game.Advance(leftAtEnd - 10);
            Assert.Equal(expected + share, Value(game.Player));
            Assert.Equal(expected, game.Store.GetInt(key));
            game.Advance(15);
            Assert.Equal(expected, Value(game.Player));
            Assert.Equal(expected, game.Store.GetInt(key));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_run_begun_during_a_boost_keeps_its_start_values_and_the_tap_strength_loses_only_the_boost(bool triple)
    {
        using var screen = RewardScreen.Open(p =>
        {
            var ninth = BuildingData.ForMapLevel(8)!;
            p.mapLevel = 8;
            p.lockbuildingDataCount = 8;
            p.perclick = 1;
            p.brick = (int)ninth.consumeBrick - 1;
            p.cement = (int)ninth.consumeCement;
            p.water = (int)ninth.consumeWater;
            p.wood = (int)ninth.consumeWood;
        });
        var game = screen.Game;
        AcceptGiftBox(screen, triple);

        // The ninth building is finished, and the player starts a new run rather than the hidden level.
        Assert.True(game.Click(GamePlayPanelControls.BtnClick));
        screen.WaitFor<ClearancePanel>();
        Assert.True(game.Click(ClearancePanelControls.BtnSure));
        screen.WaitFor<TipsPanel>();
        Assert.True(game.Click(TipsPanelControls.BtnCanel));
        screen.WaitFor<GeneralTipsPanel>();
        game.Step(3);
        var p = screen.Player;
        Assert.Equal(1, p.mapLevel);
        int[] Rates() => [p.brickSec, p.cementSec, p.waterSec, p.woodSec];
        Assert.Equal([1, 2, 2, 2], Rates());

        game.Advance(IdleAlpaca.BoostSeconds);
        Assert.Equal([1, 2, 2, 2], Rates());
        // The tap strength is kept by a new run; the boost's own share of it ends with the boost.
        Assert.True(p.perclick >= 1);
        Assert.Equal(game.Store.GetInt("Perclick"), p.perclick);
    }

    /// <summary>Waits for the gift box, opens it and takes the wanted boost, turning the other one down.</summary>
    internal static void AcceptGiftBox(RewardScreen screen, bool triple)
    {
        var game = screen.Game;
        for (var tries = 0; tries < 8; tries++)
        {
            Assert.True(game.StepUntil(() => screen.Alpaca.img_Box!.activeSelf, (int)(IdleAlpaca.Cycle * 60) + 60), "no gift box came");
            Assert.True(game.Click(GamePlayPanelControls.ImgBox));
            var offer = screen.WaitFor<IdleAlpacaRewardPanel>();
            if ((offer.range == 1) == triple)
            {
                screen.WaitForAd();
                Assert.True(game.Click(RewardLayoutControls.BtnSure));
                screen.Watch();
                return;
            }
            Assert.True(game.Click(RewardLayoutControls.BtnCancel));
            Assert.True(game.StepUntil(() => !screen.IsOpen<IdleAlpacaRewardPanel>(), 30));
        }
        Assert.Fail("the wanted boost was never offered");
    }
}
