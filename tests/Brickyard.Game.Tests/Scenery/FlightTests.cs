/*
 * Runs flying scenery in a MoverRig with a fixed frame length and compares positions with
 * distances worked out by hand. RotationMatrix is checked alone first; the mover tests then check
 * the turned direction and speed, and for the seagull the times of "In" and "Out" as well.
 */
using Brickyard.Engine;
using Brickyard.Game.Scenery;

namespace Brickyard.Game.Tests.Scenery;

public sealed class FlightTests
{
    /// <summary>
    /// A clockwise turn by a gives (x cos a + y sin a, y cos a - x sin a): (1, 0) turned by 90
    /// becomes (0, -1).
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f, 0f, -1f)]
    [InlineData(-1f, 0f, -22.5f, -0.9239f, -0.3827f)]
    [InlineData(0.3f, -0.7f, 0f, 0.3f, -0.7f)]
    [InlineData(0f, 1f, 90f, 1f, 0f)]
    public void RotationMatrix_turns_clockwise_for_a_positive_angle(float x, float y, float angle, float ex, float ey)
    {
        var r = Seagull.RotationMatrix(new Vector2(x, y), angle);
        Assert.Equal(ex, r.x, 3);
        Assert.Equal(ey, r.y, 3);
    }

    /// <summary>
    /// Over 11.5 seconds "In" falls at about 5 and 10 and "Out" at about 6 and 11, which makes two
    /// of each.
    /// </summary>
    [Fact]
    public void A_seagull_glides_left_then_goes_In_jumps_back_with_Out_a_second_later_and_keeps_its_rhythm()
    {
        using var rig = new MoverRig(1f / 50);
        var (gull, seagull) = rig.Make<Seagull>(new Vector3(2, 3, 0));
        seagull.flySpeed = 5;

        rig.Run(1);
        Assert.Equal(2 - 0.2f, gull.transform.position.x, 3);
        Assert.Equal(3f, gull.transform.position.y, 4);

        var xs = new List<float>();
        rig.Run(10.5f, () => xs.Add(gull.transform.position.x));

        // Within a frame of the float clock.
        var ins = rig.TimesOf("In");
        var outs = rig.TimesOf("Out");
        Assert.Equal(2, ins.Length);
        Assert.Equal(2, outs.Length);
        Assert.Equal(5f, ins[0], new Near(0.021f));
        Assert.Equal(5f, ins[1] - ins[0], new Near(0.021f));
        Assert.Equal(new[] { 1f, 1f }, outs.Zip(ins, (o, i) => o - i), new Near(0.021f));
        // It keeps flying during the second after "In", then is back at its start point.
        Assert.True(xs.Min() < 2 - 0.2f * 5.9f);
        // Sampling began after 1 second at 0.02 a frame: "Out" at 6 gives 250 frames, so index
        // 249. Rounding keeps a float result just under 250 from picking the frame before the
        // jump.
        var afterJump = xs[(int)Math.Round((outs[0] - 1f) / 0.02f) - 1];
        Assert.Equal(2f, afterJump, 3);
    }

    /// <summary>
    /// The balloon flies right at 0.2, so a turn of -10 is anticlockwise: 0.2 cos 10 = 0.197 and
    /// 0.2 sin 10 = 0.0347.
    /// </summary>
    public static TheoryData<string, float, float, float> Directions => new()
    {
        // mover, turn, expected motion per second
        { "seagull", 0f, -0.2f, 0f },
        { "fish", 90f, 0f, 0.2f },
        { "balloon", 0f, 0.2f, 0f },
        { "balloon", -10f, 0.197f, 0.0347f },
        { "cloud", 120f, 0.1732f, -0.1f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Each_flyer_moves_its_way_at_a_fifth_of_a_unit_a_second(string mover, float angle, float dx, float dy)
    {
        using var rig = new MoverRig(1f / 60);
        var go = new GameObject(mover);
        go.transform.position = new Vector3(1, 1, 0);
        switch (mover)
        {
            case "seagull": var s = go.AddComponent<Seagull>(); s.flySpeed = 100; s.rotationAngle = angle; break;
            case "fish": var f = go.AddComponent<FishMove>(); f.flySpeed = 100; f.rotationAngle = angle; break;
            case "balloon": var b = go.AddComponent<HotAirBalloonObject>(); b.flySpeed = 100; b.rotationAngle = angle; break;
            case "cloud":
                var c = go.AddComponent<CloudMove>();
                // The seagull covers the same 0.2 a second at flySpeed 5 in the test above and at
                // 100 here.
                c.flySpeed = 100;
                c.moveVector3 = new Vector3(0, 1, 0);
                c.rotationAngle = angle;
                break;
        }
        // Two seconds end well before the seagull's jump back at about 6, so its motion is still
        // one straight line.
        rig.Run(2);
        Assert.Equal(1 + dx * 2, go.transform.position.x, 2);
        Assert.Equal(1 + dy * 2, go.transform.position.y, 2);
    }
}
