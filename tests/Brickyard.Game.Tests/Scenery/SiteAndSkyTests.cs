/*
 * Checks the building site's vehicles, the emission points that send out templates, the sun and
 * moon taking turns, and the spinning glint. Most tests drive bare objects through a MoverRig and
 * sample them in its per-frame callback, which runs after the step and the trigger recording. The
 * shower test uses the full play screen instead, because it compares update order with objects
 * already living there. Several tests hold on to object references to prove that things are put
 * away and reused, not made again.
 */
using Brickyard.Engine;
using Brickyard.Game.Scenery;
using Brickyard.Game.Tests.Play;

namespace Brickyard.Game.Tests.Scenery;

public sealed class SiteAndSkyTests
{
    [Fact]
    public void The_excavator_reverses_at_3_4_s_and_drives_forward_again_at_6_8_s_while_the_truck_restarts_after_9_s()
    {
        using var rig = new MoverRig(1f / 50);
        var site = new GameObject("Site");
        var works = site.AddComponent<ConstructionSiteObject>();
        works.Car1 = new GameObject("Car1");
        works.Car1.transform.SetParent(site.transform, false);
        rig.Watch(works.Car1, "car1");
        works.Car2 = new GameObject("Car2");
        works.Car2.transform.SetParent(site.transform, false);

        var xs = new List<float>();
        // The excavator is not watched for triggers; its path is rebuilt from one x per frame, so
        // xs[i] is the position after frame i + 1.
        rig.Run(13, () => xs.Add(works.Car2.transform.position.x));
        // Direction of travel each frame: + forward, - back.
        var turns = new List<(float time, int sign)>();
        for (var i = 1; i < xs.Count; i++)
        {
            var sign = Math.Sign(xs[i] - xs[i - 1]);
            // The first difference has no predecessor and counts as coming from rest, so the
            // opening move is also listed as a turn, at 0.04 s. A frame without movement would add
            // a turn of sign 0 and fail the list.
            var before = i == 1 ? 0 : Math.Sign(xs[i - 1] - xs[i - 2]);
            if (sign != before) turns.Add(((i + 1) * rig.FrameTime, sign));
        }
        Assert.Equal(new[] { 1, -1, 1, -1 }, turns.Select(t => t.sign));
        // A turn shows in the first frame that moves the other way: the reversal at 3.4 s is seen
        // at 3.42 s.
        Assert.Equal(new[] { 0.04f, 3.42f, 6.82f, 10.22f }, turns.Select(t => t.time), new Near(0.025f));
        // The way back retraces the way out: a whole shuttle ends where it began.
        Assert.InRange(xs.Max(), 0.185f * 3.4f - 0.01f, 0.185f * 3.4f + 0.01f);
        // 6.8 s is frame 340 at 50 a second, so index 339.
        Assert.Equal(0f, xs[(int)Math.Round(6.8f / rig.FrameTime) - 1], new Near(0.01f));

        // Single also proves that 13 s hold just one restart of the truck.
        Assert.Equal(9f, rig.TimesOf("In", "car1").Single(), new Near(0.021f));
        Assert.Equal(10f, rig.TimesOf("Out", "car1").Single(), new Near(0.021f));
        Assert.Equal(ConstructionSiteObject.Car1Bay, rig.Restarts.Single().local);
    }

    [Fact]
    public void The_truck_drives_down_to_the_left_at_a_fifth_of_a_unit_a_second()
    {
        using var rig = new MoverRig(1f / 60);
        var works = new GameObject("Site").AddComponent<ConstructionSiteObject>();
        works.Car1 = new GameObject("Car1");
        rig.Run(2);
        // 0.185 left and 0.0765 down each second give a path speed of about 0.2. The truck has no
        // parent here, so world and local positions agree.
        Assert.Equal(-0.185f * 2, works.Car1.transform.position.x, 2);
        Assert.Equal(-0.0765f * 2, works.Car1.transform.position.y, 2);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void An_emission_point_releases_its_first_template_at_start_only_for_index_1_or_2(int index, int released)
    {
        using var rig = new MoverRig(1f / 60);
        var point = new GameObject("Point");
        point.transform.position = new Vector3(-6, 6, 0);
        var emitter = point.AddComponent<EmissionPoint>();
        emitter.index = index;
        // Two differently named templates let the name check below tell that the first one was
        // used. They are assigned before the first frame runs, in time for the release at start.
        emitter.emitTemplates = new[] { new Prefab("Test/Puff", () => new GameObject("Puff")), new Prefab("Test/Other", () => new GameObject("Other")) };

        rig.Run(1);

        Assert.Equal(released, point.transform.childCount);
        if (released == 1)
        {
            Assert.Equal("Puff", point.transform.GetChild(0).gameObject.name);
            Assert.Equal(new Vector3(-6, 6, 0), point.transform.GetChild(0).position);
        }
    }

    /// <summary>
    /// Both points share the same templates and differ only in index, which the quiet one leaves at
    /// its default.
    /// </summary>
    [Fact]
    public void Index_0_stays_quiet_for_ever_while_index_1_releases_again_three_to_five_minutes_later_and_each_release_is_gone_after_15_s()
    {
        using var rig = new MoverRig(1f / 10);
        var templates = new[] { new Prefab("Test/Drifter", () =>
        {
            var go = new GameObject("Drifter");
            go.AddComponent<EmissionObject>().speed = 0.5f;
            return go;
        }) };
        var quiet = new GameObject("Quiet").AddComponent<EmissionPoint>();
        quiet.emitTemplates = templates;
        var busy = new GameObject("Busy").AddComponent<EmissionPoint>();
        busy.index = 1;
        busy.emitTemplates = templates;

        var releases = new List<float>();
        var firstSteps = new List<float>();
        var drift = new List<float>();
        var drifters = new HashSet<GameObject>();
        var wasOut = false;
        rig.Run(1200, () =>
        {
            var drifter = busy.transform.childCount > 0 ? busy.transform.GetChild(0).gameObject : null;
            // A drifter that has been put away stays a child of its point, so being out is judged
            // by activeSelf and not by the child count.
            var isOut = drifter is not null && drifter.activeSelf;
            if (isOut)
            {
                var x = drifter!.transform.localPosition.x;
                // Only the change from away to out counts as a release; the later frames of an
                // outing just add to drift.
                if (!wasOut)
                {
                    releases.Add(rig.Elapsed);
                    firstSteps.Add(x);
                    drifters.Add(drifter);
                }
                drift.Add(x);
            }
            wasOut = isOut;
        });

        Assert.Equal(0, quiet.transform.childCount);
        // Even with the longest gaps, releases come by 0.1, 301.3, 602.5 and 903.7 s, so 1200 s
        // must hold four.
        Assert.True(releases.Count >= 4, $"{releases.Count} releases in 20 minutes");
        Assert.Equal(0.1f, releases[0], new Near(0.01f));
        Assert.All(releases.Zip(releases.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 180f, 301.2f));
        // 15 s of drifting 0.5 units a second, then gone; each release starts again at the point.
        Assert.InRange(drift.Max(), 7.3f, 7.55f);
        // One frame of drift is 0.5 * 0.1 = 0.05, so a reused drifter that kept its old place
        // would fail here.
        Assert.All(firstSteps, x => Assert.InRange(x, 0f, 0.06f));
        // Made once: put away at its end and sent out again, never a second one.
        Assert.Single(drifters);
        Assert.Equal(1, busy.transform.childCount);
    }

    // The drops draw the shared random numbers as they fall: a shower sent out again must step on the frames,
    // and after the things made before it, that a new shower did, or every gift and quiz drawn later changes.
    [Fact]
    public void A_shower_sent_out_again_falls_for_the_frames_and_in_the_update_order_a_new_shower_did()
    {
        using var screen = PlayScreen.Open();
        var game = screen.Game;
        // The shower must already exist under its point when the screen opens; the same object is
        // followed through all later outings.
        var shower = GameObject.Find("RainPoint")!.transform.GetChild(0).gameObject;
        var drop = shower.transform.Find("Drop0")!.GetComponent<Raindrop>()!;
        // Made after the first shower and before the next: a new shower's drops came after it.
        var probe = new GameObject("Probe").AddComponent<UpdateOrderProbe>();
        probe.watched = drop;

        var outings = new List<(bool steppedOnRelease, int steps, bool allAfterProbe)>();
        // Starting from the current state keeps an outing already under way from being counted;
        // only a later release sets counting.
        var wasOut = shower.activeSelf;
        var counting = false;
        var steppedOnRelease = false;
        var allAfterProbe = true;
        var steps = 0;
        var last = 0f;
        for (var frame = 0; frame < 10 * 60 * 60; frame++)
        {
            game.Step();
            var isOut = shower.activeSelf;
            if (isOut && !wasOut)
            {
                counting = true;
                // A clock away from 0 at the end of the release frame means the drop already
                // stepped in it. That step is counted here, since the branch below is skipped in
                // this frame.
                steppedOnRelease = drop.tempTime != 0;
                steps = steppedOnRelease ? 1 : 0;
                allAfterProbe = true;
            }
            else if (counting && drop.tempTime != last)
            {
                steps++;
                // One step taken before the probe's update is enough to make the whole outing
                // false.
                allAfterProbe &= probe.SteppedAfterMe;
            }
            // Comes after the step count, so a step taken in the frame that puts the shower away
            // still belongs to the outing. A shower still out when the loop ends is not recorded.
            if (counting && wasOut && !isOut)
            {
                outings.Add((steppedOnRelease, steps, allAfterProbe));
                counting = false;
            }
            last = drop.tempTime;
            wasOut = isOut;
        }

        Assert.True(outings.Count >= 2, $"{outings.Count} showers sent out again in ten minutes");
        // From the frame after its release through the frame its 15 s are up, last in the frame.
        Assert.All(outings, o => Assert.Equal((false, 15 * 60 + 1, true), o));
    }

    [Fact]
    public void The_sun_creeps_left_and_after_three_minutes_gives_way_to_the_moon_at_the_right_of_the_sky_and_they_take_turns()
    {
        using var rig = new MoverRig(1f / 20);
        // The loaded object is itself live in the scene: it is moved here and must be the same sun
        // that returns later.
        var first = Brickyard.Game.Framework.ResMgr.Instance.Load<GameObject>(ObjectBehavior.TemplatePath)!;
        first.transform.position = new Vector3(2, 3.8f, 0);

        rig.Run(100);
        Assert.Equal(2 - 0.05f * 100, first.transform.position.x, 2);
        Assert.Equal(3.8f, first.transform.position.y, 3);

        // Brings the total to 180.1 s, just past the three minutes, so the moon has hardly left
        // its rise point.
        rig.Run(80.1f);
        Assert.False(first.activeSelf);
        var moon = Assert.Single(ActiveBodies());
        Assert.Equal(ObjectBehavior.RisePoint.x, moon.transform.position.x, 1);
        Assert.Equal(ObjectBehavior.RisePoint.y, moon.transform.position.y, 3);
        Assert.NotNull(moon.transform.Find("Body/Moon"));

        // The sun comes back rising, from the right of the sky, as it did the first time.
        rig.Run(180);
        var sun = Assert.Single(ActiveBodies());
        Assert.Same(first, sun);
        Assert.False(moon.activeSelf);
        Assert.Equal("Rise", sun.GetComponent<Animator>()!.currentState);
        Assert.Equal(ObjectBehavior.RisePoint.x, sun.transform.position.x, 1);
        rig.Run(180);
        Assert.Same(moon, Assert.Single(ActiveBodies()));
        // After three changes there are still two bodies, counting the one put away: the pair is
        // reused.
        Assert.Equal(2, SceneManager.GetActiveScene().GetRootGameObjects().Count(g => g.GetComponent<ObjectBehavior>() is not null));
    }

    /// <summary>
    /// Looks at scene roots only, so a body placed under a parent would be missed.
    /// </summary>
    private static GameObject[] ActiveBodies() =>
        SceneManager.GetActiveScene().GetRootGameObjects().Where(g => g.activeSelf && g.GetComponent<ObjectBehavior>() is not null).ToArray();

    [Fact]
    public void A_glint_spins_thirty_degrees_a_second()
    {
        using var rig = new MoverRig(1f / 60);
        var glint = new GameObject("Glint").AddComponent<AnimationRotion>();
        rig.Run(1.5f);
        // 30 degrees a second for 1.5 s gives 45.
        Assert.Equal(45f, glint.transform.localEulerAngles.z, 2);
    }
}
