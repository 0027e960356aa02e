/*
 * Compares the highest point reached by the sun's and moon's pictures with the lowest edge of the
 * four material bars on a live play screen. The bars are measured once, before time is sped up, so
 * the test relies on them staying where they are. The bodies are then looked up again after every
 * step.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Play;
using Brickyard.Game.Tests.Play;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Scenery;

/// <summary>The sun and the moon cross the sky below the see-through material bars, never behind them.</summary>
public sealed class SkyUnderBarsTests
{
    private static readonly string[] Bars = { GamePlayPanelControls.SldZhuanTou, GamePlayPanelControls.SldShuiNi, GamePlayPanelControls.SldShui, GamePlayPanelControls.SldMuTou };

    [Fact]
    public void Through_a_sun_and_a_moon_the_sky_body_stays_clear_of_the_material_bars()
    {
        using var screen = PlayScreen.Open(p => p.mapLevel = 4);
        screen.Game.Step(2);
        var corners = new Vector3[4];
        var barsBottom = float.MaxValue;
        foreach (var name in Bars)
        {
            screen.Control<Slider>(name).rectTransform!.GetWorldCorners(corners);
            barsBottom = MathF.Min(barsBottom, corners[0].y);
        }

        // Half a second a frame over 900 frames is 450 s, enough for a three-minute turn of each
        // body.
        Time.timeScale = 0.5f / HeadlessHost.FrameTime;
        var highest = float.MinValue;
        var bodies = new HashSet<string>();
        for (var i = 0; i < 900; i++)
        {
            screen.Game.Step();
            foreach (var body in SkyBodies())
            {
                bodies.Add(body.gameObject.name);
                // Half the scaled height is added to the position, which takes the picture as
                // centred and upright.
                var top = body.transform.position.y + body.size.y * body.transform.lossyScale.y / 2;
                highest = MathF.Max(highest, top);
            }
        }

        Assert.Equal(new[] { "Moon", "Sun" }, bodies.Order());
        Assert.True(highest < barsBottom, $"the sky body reached {highest:0.00}, the bars start at {barsBottom:0.00}");
    }

    /// <summary>
    /// The name pattern binds before &amp;&amp;, so the alpha limit holds for both names and a
    /// faded-out body is not measured.
    /// </summary>
    private static IEnumerable<SpriteRenderer> SkyBodies() =>
        SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<SpriteRenderer>())
            .Where(s => s.gameObject.name is "Sun" or "Moon" && s.color.a > 0.01f);
}
