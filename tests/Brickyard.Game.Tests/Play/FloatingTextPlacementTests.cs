using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Play;

namespace Brickyard.Game.Tests.Play;

/// <summary>Fast tapping: the gains stay clear of the side buttons and do not heap up at one spot.</summary>
public sealed class FloatingTextPlacementTests
{
    [Fact]
    public void Gains_of_fast_taps_keep_off_the_side_buttons_and_at_most_three_show_at_one_spot()
    {
        using var s = PlayScreen.Open(p => { p.mapLevel = 4; p.perclick = 1_234_567; });
        var corners = new Vector3[4];
        float Left(string name)
        {
            s.Control<Button>(name).rectTransform!.GetWorldCorners(corners);
            return corners[0].x;
        }
        var sideButtons = MathF.Min(Left(GamePlayPanelControls.BtnMemorial), Left(GamePlayPanelControls.BtnInvestment));

        var shownAtOnce = 0;
        for (var i = 0; i < 60; i++)
        {
            Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
            var shown = s.FloatingTexts.Where(t => t.GetComponent<FloatingTextCrowd>() is { Hidden: false } && t.GetComponent<Text>()!.enabled).ToList();
            shownAtOnce = Math.Max(shownAtOnce, shown.Count);
            foreach (var text in shown)
            {
                foreach (var part in text.GetComponentsInChildren<Graphic>())
                {
                    part.rectTransform!.GetWorldCorners(corners);
                    Assert.True(corners[2].x < sideButtons, $"a gain reaches {corners[2].x:0.00}, the side buttons start at {sideButtons:0.00}");
                }
                var near = shown.Count(o => o != text && (o.transform.position - text.transform.position).magnitude < FloatingTextCrowd.SpotRadius);
                Assert.True(near < FloatingTextCrowd.MaxAtOneSpot, $"{near + 1} gains shown at one spot");
            }
        }
        Assert.True(shownAtOnce >= 5, $"only {shownAtOnce} gains were ever shown at once");
        Assert.True(s.FloatingTexts.Length > shownAtOnce, "no gain was held back");
    }
}
