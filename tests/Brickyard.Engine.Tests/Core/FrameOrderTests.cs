/*
 * Drives the engine one frame at a time and checks when lifecycle calls happen and in which order.
 * Each Recorder writes its calls to one static journal as "name.Call@frame", and most tests
 * compare that journal, or a filtered part of it, with an exact list. A test builds its objects,
 * steps the fixture, then reads the journal; some clear it halfway so that only the later frames
 * are compared. The expected frame numbers count from the fixture's start, so adding a Step shifts
 * the ones after it.
 */
using Brickyard.Engine;

namespace Brickyard.Engine.Tests.Core;

[Collection("engine")]
public sealed class FrameOrderTests
{
    private readonly EngineFixture engine = new();

    /// <summary>
    /// xUnit builds a new instance for each test, but the journal is static and would still hold
    /// the lines of the test before.
    /// </summary>
    public FrameOrderTests() => Recorder.Journal.Clear();

    /// <summary>
    /// Awake can run inside AddComponent, before Tag is set. The journal therefore goes by the
    /// object's name, and a caller that passes its own object must name it to match the lines it
    /// expects.
    /// </summary>
    private static Recorder Make(string tag, GameObject? go = null)
    {
        go ??= new GameObject(tag);
        var r = go.AddComponent<Recorder>();
        r.Tag = tag;
        return r;
    }

    [Fact]
    public void Awake_runs_on_creation_and_Start_before_the_first_Update()
    {
        Make("a");
        Assert.Equal(new[] { "a.Awake@0", "a.OnEnable@0" }, Recorder.Journal);
        engine.Step();
        Assert.Equal(new[] { "a.Awake@0", "a.OnEnable@0", "a.Start@1", "a.Update@1", "a.LateUpdate@1" }, Recorder.Journal);
    }

    [Fact]
    public void A_behaviour_created_during_Update_starts_on_the_next_frame()
    {
        var spawned = false;
        var a = Make("a");
        // The flag lets only the first Update spawn; without it frame 2 would make a second "b"
        // and add its lines to the filtered list.
        a.OnUpdate = _ => { if (!spawned) { spawned = true; Make("b"); } };
        engine.Step(2);
        var b = Recorder.Journal.Where(l => l.StartsWith("b.")).ToArray();
        Assert.Equal(new[] { "b.Awake@1", "b.OnEnable@1", "b.Start@2", "b.Update@2", "b.LateUpdate@2" }, b);
    }

    [Fact]
    public void A_kept_object_respawned_during_Update_comes_back_as_a_new_one_would_on_the_next_frame_after_everything_made_before()
    {
        var kept = Make("kept");
        var keptChild = Make("keptChild");
        keptChild.transform.SetParent(kept.transform);
        var asker = Make("asker");
        engine.Step();
        kept.gameObject.SetActive(false);
        // Made while "kept" is switched off, so that the order after the respawn can tell a place
        // at the end from the old place in front.
        Make("later");
        engine.Step();

        // The callback removes itself first, so the respawn is asked for in frame 3 only and frame
        // 4 shows the settled order.
        asker.OnUpdate = _ => { asker.OnUpdate = null; EngineObject.Respawn(kept.gameObject); };
        Recorder.Journal.Clear();
        engine.Step(2);

        // Switched on at the end of the asking frame, no second Start, and last in the order from then on.
        Assert.Equal(new[]
        {
            "asker.Update@3", "later.Update@3", "asker.LateUpdate@3", "later.LateUpdate@3",
            "kept.OnEnable@3", "keptChild.OnEnable@3",
            "asker.Update@4", "later.Update@4", "kept.Update@4", "keptChild.Update@4",
            "asker.LateUpdate@4", "later.LateUpdate@4", "kept.LateUpdate@4", "keptChild.LateUpdate@4",
        }, Recorder.Journal);
    }

    [Fact]
    public void Updates_run_in_creation_order()
    {
        Make("first");
        Make("second");
        engine.Step();
        // The dot matters: "first.LateUpdate@1" contains "Update" but not ".Update".
        var updates = Recorder.Journal.Where(l => l.Contains(".Update")).ToArray();
        Assert.Equal(new[] { "first.Update@1", "second.Update@1" }, updates);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var a = Make("a");
        engine.Step();
        a.OnUpdate = self => EngineObject.Destroy(self.gameObject);
        Recorder.Journal.Clear();
        engine.Step();
        Assert.Equal(new[] { "a.Update@2", "a.LateUpdate@2", "a.OnDisable@2", "a.OnDestroy@2" }, Recorder.Journal);
        // A destroyed object compares equal to null although its reference can still be read, as
        // the IsDestroyed check after the delayed destroy shows.
        Assert.True(a.gameObject == null);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void Destroy_with_delay_waits_game_time()
    {
        var a = Make("a");
        EngineObject.Destroy(a.gameObject, 0.5f);
        // 29 frames are about 0.483 s and 31 are about 0.517 s, so the checks stand on either side
        // of the 0.5 s delay and skip frame 30, where rounding could decide.
        engine.Step(29);
        Assert.False(a.gameObject.IsDestroyed);
        engine.Step(2);
        Assert.True(a.gameObject.IsDestroyed);
    }

    [Fact]
    public void Inactive_objects_get_no_Update_and_Awake_waits_for_activation()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        // The child must hang under the inactive parent before the Recorder is added, or its Awake
        // would be noted at frame 0.
        child.transform.SetParent(parent.transform);
        Make("c", child);
        engine.Step();
        Assert.Empty(Recorder.Journal);
        parent.SetActive(true);
        engine.Step();
        Assert.Equal(new[] { "c.Awake@1", "c.OnEnable@1", "c.Start@2", "c.Update@2", "c.LateUpdate@2" }, Recorder.Journal);
    }

    [Fact]
    public void An_exception_in_Update_is_logged_and_the_frame_goes_on()
    {
        var a = Make("a");
        a.OnUpdate = _ => throw new InvalidOperationException("boom");
        // Made after "a", so its Update comes after the one that throws.
        Make("b");
        engine.Step();
        Assert.Contains(Recorder.Journal, l => l == "b.Update@1");
        Assert.Contains(engine.Log.Lines, l => l.Contains("boom"));
    }

    [Fact]
    public void Templates_awake_after_the_whole_tree_is_built()
    {
        var seen = -1;
        var template = new Prefab("T", () =>
        {
            var root = new GameObject("root");
            var probe = root.AddComponent<ChildCounter>();
            // Set after AddComponent, so an Awake run inside that call would find no callback and
            // leave -1. One run before the loop would report 0; only an Awake after the whole
            // build reports 3.
            probe.Seen = n => seen = n;
            for (var i = 0; i < 3; i++) new GameObject($"c{i}").transform.SetParent(root.transform);
            return root;
        });
        EngineObject.Instantiate(template);
        Assert.Equal(3, seen);
    }

    private sealed class ChildCounter : Behaviour
    {
        public Action<int>? Seen;
        protected override void Awake() => Seen?.Invoke(transform.childCount);
    }
}
