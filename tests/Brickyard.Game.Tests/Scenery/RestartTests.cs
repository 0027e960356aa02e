/*
 * Checks when and where clouds, fish, lights and raindrops start over, by running single movers on
 * simulated frames. Each test builds its own MoverRig, adds movers with Make, sets their fields
 * before the first Run, and then reads the "In" and "Out" times and the local positions kept at
 * "Out". The rig sets the global time scale, so frame length and tolerances belong together: a
 * tolerance of 0.021 s is just over one frame at 50 a second.
 */
using Brickyard.Engine;
using Brickyard.Game.Scenery;

namespace Brickyard.Game.Tests.Scenery;

/// <summary>How the flyers that differ from the seagull restart.</summary>
public sealed class RestartTests
{
    [Fact]
    public void A_cloud_first_flies_flySpeed_then_flySpeed2_and_restarts_at_its_template_point_two_seconds_after_In()
    {
        using var rig = new MoverRig(1f / 50);
        var (_, cloud) = rig.Make<CloudMove>(new Vector3(1, 6, 0));
        cloud.flySpeed = 10;
        cloud.flySpeed2 = 20;
        cloud.moveVector3 = new Vector3(1, 0, 0);
        cloud.vector2Pos = new Vector2(-7, 5);

        // With "In" due at 10, 30 and 50 s and "Out" two seconds after each, 51 s holds three "In"
        // but only two "Out", hence the two restarts expected below.
        rig.Run(51);

        var ins = rig.TimesOf("In");
        var outs = rig.TimesOf("Out");
        Assert.Equal(3, ins.Length);
        Assert.Equal(10f, ins[0], new Near(0.021f));
        Assert.Equal(20f, ins[1] - ins[0], new Near(0.021f));
        Assert.Equal(20f, ins[2] - ins[1], new Near(0.021f));
        Assert.Equal(2f, outs[0] - ins[0], new Near(0.021f));
        // The second duration has replaced the first in the field itself, so later flights stay at
        // 20 s.
        Assert.Equal(20f, cloud.flySpeed);
        // The template's point, not where the cloud was placed.
        Assert.Equal(new[] { new Vector3(-7, 5, 0), new Vector3(-7, 5, 0) }, rig.Restarts.Select(r => r.local));
    }

    [Fact]
    public void A_fish_restarts_where_it_sat_in_its_pond_while_a_seagull_takes_its_world_point_as_its_local_one()
    {
        using var rig = new MoverRig(1f / 60);
        var pond = new GameObject("Pond");
        pond.transform.position = new Vector3(-4, -3, 0);
        var (_, swim) = rig.Make<FishMove>(new Vector3(0.5f, 0.2f, 0), pond.transform, "fish");
        swim.flySpeed = 2;
        var (_, glide) = rig.Make<Seagull>(new Vector3(0.5f, 0.2f, 0), pond.transform, "gull");
        glide.flySpeed = 2;

        rig.Run(3.1f);

        // The pond stands at (-4, -3), so local (0.5, 0.2) is world (-3.5, -2.8); the gull gets
        // those world numbers as its local position. When both restart in one frame, the list
        // follows the order they were made in.
        Assert.Equal(new[] { ("fish", new Vector3(0.5f, 0.2f, 0)), ("gull", new Vector3(-3.5f, -2.8f, 0)) }, rig.Restarts);
    }

    [Fact]
    public void A_light_turns_ten_degrees_a_second_about_its_own_axes_without_moving_and_a_restart_keeps_the_turn()
    {
        using var rig = new MoverRig(1f / 60);
        var (go, light) = rig.Make<LightRotate>(new Vector3(-2, 9, 0));
        go.transform.localEulerAngles = new Vector3(0, 0, 30);
        light.flySpeed = 3;
        light.rotationAngle = 90;
        // The flat world shows the turn as the picture narrowing.
        var picture = new GameObject("Body");
        picture.transform.SetParent(go.transform, false);
        var projection = go.AddComponent<EdgeOnProjection>();
        projection.picture = picture.transform;
        projection.pictureScale = new Vector3(2, 1, 1);

        rig.Run(2);
        Assert.Equal(0f, go.transform.localEulerAngles.x, 3);
        Assert.Equal(-20f, go.transform.localEulerAngles.y, 1);
        Assert.Equal(30f, go.transform.localEulerAngles.z);
        Assert.Equal(2 * MathF.Cos(20 * MathF.PI / 180), picture.transform.localScale.x, 2);
        Assert.Equal(1f, picture.transform.localScale.y, 3);

        // Moved away before the restart, so returning to (-2, 9) proves the start point was
        // remembered.
        go.transform.position = new Vector3(5, 5, 0);
        rig.Run(2.5f);
        Assert.Single(rig.TimesOf("Out"));
        Assert.Equal(new Vector3(-2, 9, 0), go.transform.position);
        // It turns on through the restart; only the frame of "In" holds still.
        Assert.Equal(-10f * (4.5f - 1f / 60), go.transform.localEulerAngles.y, 2);
    }

    [Fact]
    public void A_raindrop_falls_at_a_random_pace_and_its_falls_last_between_one_second_and_flySpeed()
    {
        using var rig = new MoverRig(1f / 60);
        var (go, drop) = rig.Make<Raindrop>(new Vector3(0, 5, 0));
        drop.flySpeed = 3;
        var steps = new List<float>();
        var last = go.transform.position.y;
        rig.Run(60, () =>
        {
            var y = go.transform.position.y;
            // A restart lifts the drop, so upward jumps are left out; the rest becomes units per
            // second. Frames without movement give 0 and are filtered out below.
            if (y <= last) steps.Add((last - y) / rig.FrameTime);
            last = y;
        });

        var ins = rig.TimesOf("In");
        Assert.True(ins.Length > 15, $"only {ins.Length} falls in a minute");
        // A fall is measured from one "In" to the next. At 3 s or less each, a minute has room for
        // well over 15.
        var falls = ins.Zip(ins.Skip(1), (a, b) => b - a).ToArray();
        Assert.All(falls, f => Assert.InRange(f, 1f - 0.02f, 3f + 0.02f));
        Assert.All(steps.Where(s => s > 0), s => Assert.InRange(s, 0.1f - 1e-3f, 1f + 1e-3f));
        Assert.True(steps.Max() - steps.Where(s => s > 0).Min() > 0.5f, "the pace never changes");
        Assert.Equal(0f, go.transform.position.x);
    }
}
