/*
 * Exercises the framework's base pieces in a headless run: managers made on first use, singletons
 * tied to scene objects, the per-frame update hub and the loading of templates and assets. xUnit
 * builds a new instance of the class for each test, so each one gets its own FrameworkRun, and
 * Dispose ends that run and resets the class-level state. Frames pass only when a test calls
 * run.Step, so what is asserted before a step happened inside the call itself.
 */
using Brickyard.Engine;
using Brickyard.Game.Framework;

namespace Brickyard.Game.Tests.Framework;

/// <summary>The manager bases, the update hub and the resource loader that every subsystem stands on.</summary>
public sealed class FrameHelperTests : IDisposable
{
    private readonly FrameworkRun run = new();

    public void Dispose() => run.Dispose();

    private sealed class Counter : BaseManager<Counter>
    {
        /// <summary>
        /// The initialiser raises the static count on each construction, so a second instance would
        /// report a number one higher than the first.
        /// </summary>
        public int Made { get; } = ++made;
        private static int made;
    }

    private sealed class Sole : SingletonMono<Sole>;

    private sealed class Auto : SingletonAutoMono<Auto>;

    [Fact]
    public void A_plain_manager_is_made_on_first_use_and_kept()
    {
        var first = Counter.Instance;
        Assert.Same(first, Counter.Instance);
        Assert.Equal(first.Made, Counter.Instance.Made);
    }

    [Fact]
    public void A_scene_singleton_is_none_before_its_object_and_a_later_one_replaces_the_earlier()
    {
        Assert.Null(Sole.Instance);
        var earlier = new GameObject("A").AddComponent<Sole>();
        Assert.Same(earlier, Sole.Instance);
        // A's component still exists here, so the reference moves by being overwritten, not
        // because the earlier object went away.
        var later = new GameObject("B").AddComponent<Sole>();
        Assert.Same(later, Sole.Instance);
    }

    [Fact]
    public void An_auto_singleton_makes_an_object_named_after_its_class_that_survives_a_scene_load()
    {
        var made = Auto.Instance;
        Assert.Equal(nameof(Auto), made.gameObject.name);
        Assert.Same(made, Auto.Instance);
        // The scene's builder is empty, so nothing in it could make the singleton again; the
        // object found after the load was carried over.
        SceneManager.Register(1, "Play", _ => { });
        SceneManager.LoadScene(1);
        run.Step(2);
        Assert.Equal("Play", SceneManager.GetActiveScene().name);
        Assert.False(made == null);
        Assert.Same(made, Auto.Instance);
    }

    [Fact]
    public void The_update_hub_calls_its_listeners_every_frame_in_the_order_added()
    {
        var calls = new List<string>();
        Action a = () => calls.Add("a"), b = () => calls.Add("b");
        // Adding b before a tells the order of adding apart from the order of the names.
        MonoMgr.Instance.AddUpdateListener(b);
        MonoMgr.Instance.AddUpdateListener(a);
        Assert.NotNull(GameObject.Find("MonoController"));
        run.Step(2);
        Assert.Equal(["b", "a", "b", "a"], calls);
        // With b gone and a scene load in between, two frames must give a, a: the hub and its
        // remaining listener outlive the scene.
        MonoMgr.Instance.RemoveUpdateListener(b);
        calls.Clear();
        SceneManager.Register(1, "Play", _ => { });
        SceneManager.LoadScene(1);
        run.Step(2);
        Assert.Equal(["a", "a"], calls);
    }

    [Fact]
    public void Loading_a_template_builds_a_fresh_object_each_time_and_other_assets_come_back_as_they_are()
    {
        Resources.RegisterTemplate("Prefabs/Crate", () => new GameObject("Crate"));
        Directory.CreateDirectory(Path.Combine(run.AssetsFolder, "text"));
        File.WriteAllText(Path.Combine(run.AssetsFolder, "text", "Note.txt"), "砖");

        var one = ResMgr.Instance.Load<GameObject>("Prefabs/Crate");
        var two = ResMgr.Instance.Load<GameObject>("Prefabs/Crate");
        Assert.NotNull(one);
        Assert.NotNull(two);
        Assert.NotSame(one, two);
        // The bare name finds text/Note.txt, so folder and extension are supplied below this call.
        Assert.Equal("砖", ResMgr.Instance.Load<TextAsset>("Note")?.text);
        Assert.Null(ResMgr.Instance.Load<GameObject>("Prefabs/Nothing"));
    }

    [Fact]
    public void An_async_load_calls_back_on_a_later_frame_and_with_none_for_a_missing_path()
    {
        Resources.RegisterTemplate("Prefabs/Crate", () => new GameObject("Crate"));
        GameObject? crate = null;
        var crateCalls = 0;
        var missingCalls = 0;
        // Starts as a real object, so the null at the end can only have come from the callback.
        GameObject? missing = new GameObject("placeholder");
        ResMgr.Instance.LoadAsync<GameObject>("Prefabs/Crate", o => { crate = o; crateCalls++; });
        ResMgr.Instance.LoadAsync<GameObject>("Prefabs/Nothing", o => { missing = o; missingCalls++; });
        Assert.Equal(0, crateCalls);
        run.Step(3);
        Assert.Equal(1, crateCalls);
        Assert.NotNull(crate);
        Assert.True(crate.activeInHierarchy);
        Assert.Equal(1, missingCalls);
        Assert.Null(missing);
    }
}
