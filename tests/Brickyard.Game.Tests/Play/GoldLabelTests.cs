using System.Globalization;
using Brickyard.Game.Play;
using Brickyard.Game.Tests.Rewards;

namespace Brickyard.Game.Tests.Play;

/// <summary>The gold label rounds one way, whether a tap or an investment payment changed the gold.</summary>
public sealed class GoldLabelTests
{
    [Fact]
    public void The_gold_label_shows_the_gold_rounded_half_to_even_after_taps_and_payments_alike()
    {
        // One apartment pays 2 gold each second; each tap pays a tenth of a gold.
        using var screen = RewardScreen.Open(p => { p.money = 100.55f; p.numberOfApartments = 1; p.getApartmentsGoldNumSec = 2; });
        var game = screen.Game;
        var p = screen.Player;
        string Rounded() => ((int)MathF.Round(p.money, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

        var shown = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            Assert.True(game.Click(GamePlayPanelControls.BtnClick));
            Assert.Equal(Rounded(), game.Text(GamePlayPanelControls.TxtMoneyNum));
            game.Advance(1f);
            Assert.Equal(Rounded(), game.Text(GamePlayPanelControls.TxtMoneyNum));
            shown.Add(game.Text(GamePlayPanelControls.TxtMoneyNum));
        }
        Assert.Equal(shown.Distinct(), shown);
    }
}
