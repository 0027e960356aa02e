/*
 * Checks the quads that images hand to the renderer for sliced, filled and transformed drawing.
 * Each test sets up an image in a UiScene, draws once and reads QuadsDrawn, in screen pixels with
 * y upwards and the scene's origin at (540, 960). Corners run P0 bottom left, P1 top left, P2 top
 * right, P3 bottom right. Summed areas show that the pieces cover the expected surface, and single
 * corners show where they lie.
 */
using Brickyard.Engine;
using Brickyard.Engine.Rendering;
using Brickyard.Engine.UI;

namespace Brickyard.Engine.Tests.UI;

[Collection("engine")]
public sealed class ImageGeometryTests
{
    private readonly UiScene ui = new();

    /// <summary>
    /// The border is given as left, bottom, right, top, the order that the corner sizes checked
    /// below rely on.
    /// </summary>
    private static Sprite Framed(int w, int h, Vector4 border) => new("frame", new Texture("frame", w, h), border);

    /// <summary>
    /// The quad is split along its P0–P2 diagonal. When P2 equals P3 the second half has no area,
    /// so triangles sent as quads are measured correctly too.
    /// </summary>
    private static float Area(in QuadVertices q) =>
        Triangle(q.P0, q.P1, q.P2) + Triangle(q.P0, q.P2, q.P3);

    /// <summary>
    /// Half the cross product of two edges; the absolute value makes the result independent of
    /// winding.
    /// </summary>
    private static float Triangle(Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Abs((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) * 0.5f;

    [Theory]
    [InlineData(100f, 100f)]
    [InlineData(300f, 120f)]
    [InlineData(800f, 400f)]
    public void Nine_slice_corners_keep_their_pixel_size_as_the_image_grows(float width, float height)
    {
        var image = ui.Ui("Panel", Vector2.zero, new Vector2(width, height)).AddComponent<Image>();
        image.sprite = Framed(64, 64, new Vector4(10, 12, 14, 16));
        image.type = Image.Type.Sliced;
        ui.Draw();
        var quads = ui.Renderer.QuadsDrawn.ToArray();
        Assert.Equal(9, quads.Length);
        // For the 300 × 120 case this gives left 390 and bottom 900.
        var left = 540 - width / 2;
        var bottom = 960 - height / 2;
        // Bottom-left corner first: its size is the border, its texture part is the border's share of the picture.
        var bl = quads[0];
        Assert.Equal(new Vector2(left, bottom), bl.P0);
        Assert.Equal(10f, bl.P3.x - bl.P0.x, 3);
        Assert.Equal(12f, bl.P1.y - bl.P0.y, 3);
        // Texture v runs downwards while screen y runs upwards, so the bottom of the picture is v
        // = 1 and the top of the lower border is 1 - 12/64 = 0.8125.
        Assert.Equal(new Vector2(0, 1), bl.Uv0);
        Assert.Equal(10f / 64, bl.Uv3.x, 4);
        Assert.Equal(1 - 12f / 64, bl.Uv1.y, 4);
        // The nine quads end with the top right corner, where the other two borders, 14 and 16,
        // apply.
        var tr = quads[8];
        Assert.Equal(14f, tr.P2.x - tr.P1.x, 3);
        Assert.Equal(16f, tr.P2.y - tr.P3.y, 3);
        Assert.Equal(new Vector2(1, 0), tr.Uv2);
        // Equal area means that the nine pieces leave no gap and do not overlap; precision 0
        // compares whole square pixels.
        Assert.Equal(width * height, quads.Sum(q => Area(q)), 0);
    }

    [Fact]
    public void Borders_wider_than_the_image_shrink_in_proportion()
    {
        var image = ui.Ui("Small", Vector2.zero, new Vector2(12, 100)).AddComponent<Image>();
        image.sprite = Framed(64, 64, new Vector4(10, 10, 30, 10));
        image.type = Image.Type.Sliced;
        ui.Draw();
        var quads = ui.Renderer.QuadsDrawn.ToArray();
        // The side borders ask for 10 + 30 = 40 px but only 12 are there, so both shrink by 12/40
        // = 0.3, to 3 and 9. The pieces then still add up to the full area.
        Assert.Equal(3f, quads[0].P3.x - quads[0].P0.x, 3);
        Assert.Equal(12f * 100, quads.Sum(q => Area(q)), 0);
    }

    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(0.25f, 2, 0.25f)]
    [InlineData(0.5f, 4, 0.5f)]
    [InlineData(1f, 8, 1f)]
    public void Radial_fill_covers_its_share_of_the_rectangle(float amount, int triangles, float share)
    {
        var image = ui.Ui("Clock", Vector2.zero, new Vector2(200, 100)).AddComponent<Image>();
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillOrigin = (int)Image.Origin360.Top;
        image.fillAmount = amount;
        ui.Draw();
        var quads = ui.Renderer.QuadsDrawn.ToArray();
        // A full turn takes eight triangles, each from the centre to half a side: 100 × 50 / 2 =
        // 2500 px². A quarter is two of them, 5000 of the 20,000 px².
        Assert.Equal(triangles, quads.Length);
        Assert.Equal(200f * 100 * share, quads.Sum(q => Area(q)), 1);
        Assert.All(quads, q => Assert.Equal(q.P2, q.P3));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void A_quarter_radial_fill_from_the_top_lies_on_the_side_it_turns_towards(bool clockwise, float side)
    {
        var image = ui.Ui("Clock", Vector2.zero, new Vector2(200, 100)).AddComponent<Image>();
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillOrigin = (int)Image.Origin360.Top;
        image.fillClockwise = clockwise;
        image.fillAmount = 0.25f;
        ui.Draw();
        var quads = ui.Renderer.QuadsDrawn.ToArray();
        var points = quads.SelectMany(q => new[] { q.P0, q.P1, q.P2 }).ToArray();
        // With side 1 the points must lie right of the centre, with side -1 left of it, and in
        // both cases not below it. The small tolerance absorbs float rounding.
        Assert.All(points, p => Assert.True((p.x - 540) * side >= -1e-3f && p.y >= 960 - 1e-3f, $"{p} outside the quarter"));
        // The fill must reach the rectangle's own corner, (640, 1010) or (440, 1010); a straight
        // cut between the two ends of the quarter would miss it.
        Assert.Contains(points, p => MathF.Abs(p.x - (540 + 100 * side)) < 1e-3f && MathF.Abs(p.y - 1010) < 1e-3f);
    }

    /// <summary>
    /// The bar spans 440 to 640 across and 910 to 1010 up. A fill of 0.4 is 80 px of its width or
    /// 40 px of its height, measured from the origin's side.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Left, 440f, 960f - 50f, 440f + 80f, 1010f)]
    [InlineData(Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, 640f - 80f, 910f, 640f, 1010f)]
    [InlineData(Image.FillMethod.Vertical, (int)Image.OriginVertical.Bottom, 440f, 910f, 640f, 910f + 40f)]
    [InlineData(Image.FillMethod.Vertical, (int)Image.OriginVertical.Top, 440f, 1010f - 40f, 640f, 1010f)]
    public void Linear_fill_draws_the_filled_part_from_its_origin(Image.FillMethod method, int origin, float x0, float y0, float x1, float y1)
    {
        var image = ui.Ui("Bar", Vector2.zero, new Vector2(200, 100)).AddComponent<Image>();
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.4f;
        ui.Draw();
        var q = Assert.Single(ui.Renderer.QuadsDrawn);
        Assert.Equal(x0, q.P0.x, 3);
        Assert.Equal(y0, q.P0.y, 3);
        Assert.Equal(x1, q.P2.x, 3);
        Assert.Equal(y1, q.P2.y, 3);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(7f, 1f)]
    public void Fill_amount_is_kept_between_0_and_1(float set, float expected)
    {
        // No canvas or drawing is needed, because the limits already apply when the value is set.
        var image = new GameObject("I", typeof(RectTransform)).AddComponent<Image>();
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }

    [Fact]
    public void Rotation_and_scale_of_parents_apply_to_the_drawn_quad()
    {
        var parent = ui.Ui("Parent", new Vector2(100, 0), new Vector2(10, 10));
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        parent.transform.localScale = new Vector3(2, 2, 1);
        ui.Ui("Child", new Vector2(50, 0), new Vector2(20, 10), parent.transform).AddComponent<Image>();
        ui.Draw();
        var q = Assert.Single(ui.Renderer.QuadsDrawn);
        // The child's centre sits 50 px along the parent's x axis, which points up after the turn, doubled.
        var centre = (q.P0 + q.P2) / 2;
        // The parent sits at 540 + 100 = 640. The child's offset of 50 is doubled and turned
        // upwards, giving 960 + 100 = 1060.
        Assert.Equal(640f, centre.x, 3);
        Assert.Equal(1060f, centre.y, 3);
        // The child's 20 px width is doubled to 40. It is measured as a distance because the
        // turned bottom edge runs vertically, where a difference in x would be 0.
        Assert.Equal(40f, Vector2.Distance(q.P0, q.P3), 3);
    }

    [Fact]
    public void SetNativeSize_takes_the_sprites_pixels()
    {
        var image = ui.Ui("Icon", Vector2.zero, new Vector2(10, 10)).AddComponent<Image>();
        image.sprite = Framed(128, 64, Vector4.zero);
        image.SetNativeSize();
        Assert.Equal(new Vector2(128, 64), image.rectTransform!.rect.size);
    }
}
