using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Play;

namespace Brickyard.Game.Tests.Play;

/// <summary>
/// Fast tapping: the gains stay clear of the side buttons and do not heap up at one spot. Harvests at
/// about the same time: each vehicle's gain is readable, apart from the others and from the tapped ones.
/// </summary>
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
            var shown = s.FloatingTexts.Where(Shown).ToList();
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

    [Fact]
    public void Vehicles_harvested_together_while_tapping_each_show_their_gain_apart_and_clear_of_the_buttons_and_bars()
    {
        using var s = PlayScreen.Open(p => { p.mapLevel = 4; p.perclick = 1_234_567; });
        var screen = Area.Of(TipsTextMgr.Instance!.canvasTransform!);
        var leftButtons = new[] { GamePlayPanelControls.BtnAuto, GamePlayPanelControls.BtnCallUFO }.Max(n => Area.Of(s.Button(n).rectTransform!).XMax);
        var rightButtons = new[] { GamePlayPanelControls.BtnRanking, GamePlayPanelControls.BtnMemorial, GamePlayPanelControls.BtnInvestment }
            .Min(n => Area.Of(s.Button(n).rectTransform!).XMin);
        var barsBottom = Area.Of(s.Panel.transform.FindDeep("MaterialBars")!.rectTransform!).YMin;

        // Every vehicle has a load to bring in; the player taps the pile fast for a second, so tapped
        // gains are at every height of their rise, then harvests the vehicles one after the other.
        s.Game.Advance(3f);
        for (var i = 0; i < 60; i++) Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
        var harvested = new List<(Vehicle Vehicle, TipsText Gain)>();
        foreach (var vehicle in Vehicles.All)
        {
            var before = s.FloatingTexts;
            Assert.True(s.Game.Click(vehicle.HarvestButton), $"the {vehicle} took no click");
            harvested.Add((vehicle, Assert.Single(s.FloatingTexts.Except(before))));
        }

        // From the first frame of the gains to their last, each reads on its own; the player goes on tapping.
        var frame = 0;
        for (; harvested.Any(h => !h.Gain.IsDestroyed); frame++)
        {
            var shown = s.FloatingTexts.Where(Shown).ToList();
            foreach (var (vehicle, gain) in harvested)
            {
                if (gain.IsDestroyed) continue;
                Assert.True(Shown(gain), $"the {vehicle}'s gain is held back");
                var area = Area.Of(gain);
                var where = $"the {vehicle}'s gain {area} on frame {frame}";
                Assert.True(screen.Holds(area), $"{where} leaves the screen {screen}");
                Assert.True(area.XMin > leftButtons && area.XMax < rightButtons, $"{where} reaches the side buttons ({leftButtons:0.00}, {rightButtons:0.00})");
                Assert.True(area.YMax < barsBottom, $"{where} goes under the material bars at {barsBottom:0.00}");
                foreach (var other in shown)
                    if (other != gain) Assert.False(area.Overlaps(Area.Of(other)), $"{where} overlaps a gain at {Area.Of(other)}");
            }
            if (frame % 2 == 0) Assert.True(s.Game.Click(GamePlayPanelControls.BtnClick));
            else s.Game.Step();
        }
        Assert.InRange(frame, 30, 120);
    }

    private static bool Shown(TipsText text) => text.GetComponent<FloatingTextCrowd>() is { Hidden: false } && text.GetComponent<Text>()!.enabled;

    /// <summary>A rectangle on the screen, in world units.</summary>
    private readonly record struct Area(float XMin, float YMin, float XMax, float YMax)
    {
        public bool Overlaps(Area o) => XMin < o.XMax && o.XMin < XMax && YMin < o.YMax && o.YMin < YMax;

        public bool Holds(Area o) => o.XMin >= XMin && o.XMax <= XMax && o.YMin >= YMin && o.YMax <= YMax;

        public override string ToString() => FormattableString.Invariant($"({XMin:0.00}, {YMin:0.00})-({XMax:0.00}, {YMax:0.00})");

        public static Area Of(RectTransform rect)
        {
            var corners = new Vector3[4];
            rect.GetWorldCorners(corners);
            return new Area(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
        }

        /// <summary>What a floating text covers: its label's box and its icon.</summary>
        public static Area Of(TipsText text)
        {
            var area = Of(text.rectTransform!);
            foreach (var part in text.GetComponentsInChildren<Graphic>())
            {
                var r = Of(part.rectTransform!);
                area = new Area(MathF.Min(area.XMin, r.XMin), MathF.Min(area.YMin, r.YMin), MathF.Max(area.XMax, r.XMax), MathF.Max(area.YMax, r.YMax));
            }
            return area;
        }
    }
}
