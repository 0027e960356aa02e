/*
 * Watches the whole play screen for five simulated minutes and reports movers whose position
 * leaves the rectangle allowed for their kind. The Scenery tree is walked anew for each sample,
 * and each object is tried against the predicates in Areas, so one that matches none is ignored.
 * Strays are collected as text instead of failing at once, which lets the final message show
 * several together.
 */
using Brickyard.Engine;
using Brickyard.Game.Scenery;
using Brickyard.Game.Tests.Play;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Scenery;

public sealed class SceneryPlacementTests
{
    /// <summary>Where each kind of mover may be seen, in world units: the sky over the hills, the plot's soil, the pond.</summary>
    private static readonly (Func<GameObject, bool> kind, string what, Rect area)[] Areas =
    {
        (g => g.GetComponent<Seagull>() is not null || g.GetComponent<HotAirBalloonObject>() is not null, "flyer", new Rect(-8, 1.2f, 16, 8.4f)),
        (g => g.GetComponent<CloudMove>() is not null, "cloud", new Rect(-8, 4.5f, 16, 5.1f)),
        // Rain may fall as far as the back of the plot, never onto its soil.
        (g => g.GetComponent<Raindrop>() is not null, "raindrop", new Rect(-5.4f, -0.6f, 10.8f, 4.8f)),
        (g => g.GetComponent<FishMove>() is not null, "fish", new Rect(-5.8f, -3.4f, 2.8f, 1)),
        (g => g.name is "Car1" or "Car2", "vehicle", new Rect(-4.9f, -2.3f, 9.8f, 1.6f)),
    };

    [Fact]
    public void Over_five_minutes_every_mover_keeps_to_its_part_of_the_picture_clear_of_the_building_plot()
    {
        using var screen = PlayScreen.Open();
        // Each step now lasts 0.1 s, so 3000 steps make 300 s, and i / 10 in the message is the
        // time in seconds.
        Time.timeScale = 0.1f / HeadlessHost.FrameTime;
        var strays = new List<string>();
        var seen = new HashSet<string>();

        for (var i = 0; i < 3000; i++)
        {
            screen.Game.Step();
            // Positions are sampled every half second; the steps between are run but not checked.
            if (i % 5 != 0) continue;
            foreach (var go in Movers())
            {
                foreach (var (kind, what, area) in Areas)
                {
                    if (!kind(go)) continue;
                    seen.Add(what);
                    var p = go.transform.position;
                    // Only the object's own position is tested, not the extent of its picture.
                    if (!area.Contains(new Vector2(p.x, p.y))) strays.Add($"{go.name} ({what}) at {p} after {i / 10f} s");
                }
            }
        }

        // Guards against an empty pass: a kind that never turned up would otherwise have no
        // strays.
        Assert.Equal(Areas.Select(a => a.what).Order(), seen.Order());
        Assert.True(strays.Count == 0, string.Join("\n", strays.Take(8)));
    }

    private static IEnumerable<GameObject> Movers()
    {
        // Single throws when the scene has no root named Scenery, or more than one.
        var scenery = SceneManager.GetActiveScene().GetRootGameObjects().Single(r => r.name == "Scenery");
        return Tree(scenery);
    }

    private static IEnumerable<GameObject> Tree(GameObject root) =>
        new[] { root }.Concat(root.transform.Children.SelectMany(c => Tree(c.gameObject)));
}
