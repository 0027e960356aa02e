using Brickyard.Game.Dialogs;
using Brickyard.Game.Investments;
using Brickyard.Game.Play;
using Brickyard.Game.Tests.Rewards;

namespace Brickyard.Game.Tests.Investments;

/// <summary>An investment button that can be pressed buys or says why not, and the buttons follow the gold while the panel is open.</summary>
public sealed class InvestmentButtonTests
{
    public static TheoryData<string, int, float, bool, int, string> Cases => new()
    {
        // case, map level, gold, UFO call cooling down, button, what a press does
        { "the UFO call is available", 1, 50000, false, 5, "says why" },
        { "the UFO call cools down", 1, 50000, true, 5, "buys" },
        { "the first building hides the UFO call", 0, 50000, false, 5, "cannot be pressed" },
        { "the gold is short", 1, 5000, true, 5, "cannot be pressed" },
        { "the gold grows to the price while the panel is open", 1, 1990, false, 1, "buys" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_pressable_investment_button_buys_or_says_why(string situation, int mapLevel, float gold, bool coolingDown, int k, string outcome)
    {
        _ = situation;
        // One apartment pays 2 gold a second; the next costs 2000.
        using var screen = RewardScreen.Open(p =>
        {
            p.mapLevel = mapLevel;
            p.money = gold;
            p.numberOfApartments = 1;
            p.getApartmentsGoldNumSec = 2;
            p.isEnterUfoCd = coolingDown ? 1 : 0;
        });
        var game = screen.Game;
        var p = screen.Player;
        Assert.True(game.Click(GamePlayPanelControls.BtnInvestment));
        screen.WaitFor<InvestmentPanel>();
        if (k == 1)
        {
            Assert.False(game.Click(InvestmentPanelControls.BtnLevelUp[1]), "pressable below its price");
            game.Advance(6f);
        }
        var levels = (p.numberOfApartments, p.numberOfSunshinePastures);

        var pressed = game.Click(InvestmentPanelControls.BtnLevelUp[k]);
        Assert.Equal(outcome != "cannot be pressed", pressed);
        game.Step(2);
        var bought = (p.numberOfApartments, p.numberOfSunshinePastures) != levels;
        Assert.Equal(outcome == "buys", bought);
        Assert.Equal(outcome == "says why", screen.IsOpen<NoticePanel>());
        if (outcome == "says why") Assert.Equal("阳光牧场只能在问答飞碟冷却时购买，先去呼叫飞碟吧！", game.Text(NoticePanelControls.TxtNotice));
    }
}
