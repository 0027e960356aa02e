using Brickyard.Engine;
using Brickyard.Game.Scenery;
using Brickyard.Game.Tests.Play;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Scenery;

public sealed class SceneryLifetimeTests
{
    [Fact]
    public void After_an_hour_on_the_play_screen_the_scenery_has_not_grown_and_one_sun_or_moon_is_in_the_sky()
    {
        using var screen = PlayScreen.Open();
        var game = screen.Game;
        // Six frames a second keep an hour quick; every mover works on frame time.
        Time.timeScale = (1f / 6) / HeadlessHost.FrameTime;

        var counts = new List<int>();
        var showers = 0;
        for (var minute = 0; minute < 60; minute++)
        {
            for (var frame = 0; frame < 60 * 6; frame += 10)
            {
                game.Step(10);
                if (GameObject.Find("RainShower") is not null) showers++;
            }
            counts.Add(SceneryObjects());
        }

        Assert.True(showers > 0, "no shower in an hour");
        Assert.InRange(counts.Max(), counts.Min(), 250);
        // Whatever happens to be in the sky, the last half hour holds no more than the first.
        Assert.True(counts.Skip(30).Max() <= counts.Take(30).Max(), string.Join(",", counts));
        Assert.Single(Celestials());
        Assert.DoesNotContain(game.Log, line => line.Contains("Exception"));
    }

    private static IEnumerable<GameObject> Celestials() =>
        SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(Tree).Where(g => g.activeInHierarchy && g.GetComponent<ObjectBehavior>() is not null);

    private static int SceneryObjects()
    {
        var roots = SceneManager.GetActiveScene().GetRootGameObjects();
        var scenery = roots.Single(r => r.name == "Scenery");
        // The moon, made when the first sun gave way, stands at the scene's root.
        return Tree(scenery).Count() + roots.Count(r => r.GetComponent<ObjectBehavior>() is not null);
    }

    private static IEnumerable<GameObject> Tree(GameObject root) =>
        new[] { root }.Concat(root.transform.Children.SelectMany(c => Tree(c.gameObject)));
}
