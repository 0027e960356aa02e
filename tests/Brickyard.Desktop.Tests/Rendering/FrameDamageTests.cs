using Brickyard.Engine.Desktop;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Brickyard.Desktop.Tests.Rendering;

/// <summary>What a frame changed is found from its ops against the last frame shown: where things were and are, nothing else.</summary>
public sealed class FrameDamageTests
{
    // 540 x 960: half a window pixel to a design pixel.
    private static readonly Letterbox Box = Letterbox.Fit(540, 960, 1080, 1920);

    /// <summary>A recording of one quad an op, each given as a design rectangle (x, y from the bottom left, size).</summary>
    private static DrawRecording Frame(params (float x, float y, float w, float h)[] quads)
    {
        var r = new DrawRecording();
        foreach (var (x, y, w, h) in quads)
        {
            var first = r.VertexCount;
            var firstIndex = r.IndexCount;
            r.EnsureRoom(4, 6);
            r.Vertices[r.VertexCount++] = V(x, y);
            r.Vertices[r.VertexCount++] = V(x, y + h);
            r.Vertices[r.VertexCount++] = V(x + w, y + h);
            r.Vertices[r.VertexCount++] = V(x + w, y);
            foreach (var i in new short[] { 0, 1, 2, 0, 2, 3 }) r.Indices[r.IndexCount++] = i;
            r.AddOp(new DrawOp { FirstVertex = first, VertexCount = 4, FirstIndex = firstIndex, IndexCount = 6 });
        }
        return r;
    }

    private static VertexPositionColorTexture V(float x, float y) => new(new XnaVector3(x, y, 0), XnaColor.White, XnaVector2.Zero);

    private static DamageRegion Damage(DrawRecording now, DrawRecording before)
    {
        var bounds = new PixelRect[now.OpCount];
        for (var i = 0; i < now.OpCount; i++) bounds[i] = now.WindowBounds(i, Box);
        var damage = new DamageRegion();
        FrameDamage.Gather(now, bounds, before, Box, damage);
        return damage;
    }

    private static bool Covers(DamageRegion damage, PixelRect rect)
    {
        for (var i = 0; i < damage.Count; i++)
            if (damage[i].Intersect(rect) == rect) return true;
        return false;
    }

    // Window pixels of a design rectangle at this size (y from the top).
    private static PixelRect Pixels(float x, float y, float w, float h) =>
        new((int)(x / 2), (int)((1920 - y - h) / 2), (int)(w / 2), (int)(h / 2));

    private static readonly (float, float, float, float) Sky = (0, 0, 1080, 1920);
    private static readonly (float, float, float, float) Sun = (100, 1500, 200, 200);
    private static readonly (float, float, float, float) Bird = (600, 1200, 40, 20);
    private static readonly (float, float, float, float) Hud = (800, 100, 200, 80);

    [Fact]
    public void A_moved_quad_damages_where_it_was_and_where_it_is_and_nothing_else()
    {
        var movedBird = (700f, 1100f, 40f, 20f);
        var damage = Damage(Frame(Sky, Sun, movedBird, Hud), Frame(Sky, Sun, Bird, Hud));

        Assert.True(Covers(damage, Pixels(600, 1200, 40, 20)), "where the bird was is not drawn again");
        Assert.True(Covers(damage, Pixels(700, 1100, 40, 20)), "where the bird is now is not drawn");
        Assert.True(damage.Area < 100 * 60, $"{damage.Area} pixels drawn again for a bird of 20 x 10");
        Assert.Equal(0, Damage(Frame(Sky, Sun, Bird, Hud), Frame(Sky, Sun, Bird, Hud)).Count);
    }

    [Fact]
    public void The_ops_after_one_that_went_or_came_still_pair_with_their_like()
    {
        // The sun and a cloud moved on both sides of it, so the frames do not simply share their ends; the
        // unchanged panel after the bird still pairs with its like, a place later in the old frame.
        var sunNow = (104f, 1500f, 200f, 200f);
        (float, float, float, float) cloud = (10, 10, 30, 30), cloudNow = (14, 10, 30, 30);
        var gone = Damage(Frame(Sky, sunNow, Hud, cloudNow), Frame(Sky, Sun, Bird, Hud, cloud));
        Assert.True(Covers(gone, Pixels(600, 1200, 40, 20)), "the bird that went is still on screen");
        Assert.False(Covers(gone, Pixels(800, 100, 200, 80)), "the unchanged panel after it is drawn again");
        Assert.True(gone.Area < 120 * 120, $"{gone.Area} pixels drawn again");

        var came = Damage(Frame(Sky, sunNow, Bird, Hud, cloudNow), Frame(Sky, Sun, Hud, cloud));
        Assert.True(Covers(came, Pixels(600, 1200, 40, 20)), "the bird that came is not drawn");
        Assert.False(Covers(came, Pixels(800, 100, 200, 80)), "the unchanged panel after it is drawn again");
    }
}
