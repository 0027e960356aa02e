/*
 * Checks the spotlight that the guide cuts into a dark mask: where its hole lies, how large it is,
 * and how it slides and shrinks. A test builds a mask and one or more targets, calls Guide on the
 * controller, then reads the controller's centre and the values written to the circle or rectangle
 * material. For movement it sets the time scale so that one frame lasts a chosen part of a second,
 * which makes every intermediate position predictable.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Guide;
using Brickyard.Game.Panels;
using Brickyard.Game.Scenery;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Guide;

public sealed class SpotlightTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start(inMemoryStore: true);
    /// <summary>
    /// Field initializers run in textual order, so this must stay below the harness, which has to
    /// be started before the UI manager is asked for its canvas.
    /// </summary>
    private readonly Canvas canvas = UIManager.Instance.canvas;

    public void Dispose() => game.Dispose();

    /// <summary>A full-screen mask on the top layer, made the way a template makes it.</summary>
    private GameObject Mask(bool image = true, bool materials = true)
    {
        // The two switches leave out the image or the materials while the template is being built,
        // so the controller meets the gap when it starts up and not later.
        var prefab = new Prefab("Test/Mask", () =>
        {
            var go = UiFactory.Node("Mask", null);
            go.Fill();
            if (image) go.AddComponent<Image>().color = new Color(0, 0, 0, 0.7f);
            go.AddComponent<CircleGuide>();
            go.AddComponent<RectGuide>();
            var controller = go.AddComponent<GuideController>();
            if (materials)
            {
                controller.circleMat = new Material(Material.CircleMaskKind);
                controller.rectMat = new Material(Material.RectMaskKind);
            }
            return go;
        });
        return EngineObject.Instantiate(prefab, UIManager.Instance.GetLayerFather(E_UI_Layer.Top));
    }

    /// <summary>
    /// Sits on the middle layer, below the mask. The tests expect the hole's centre to come out
    /// equal to pos, whichever layer the target is on.
    /// </summary>
    private RectTransform Target(Vector2 pos, Vector2 size)
    {
        var go = UiFactory.Node("Target", UIManager.Instance.GetLayerFather(E_UI_Layer.Mid));
        go.At(pos, size);
        return go.rectTransform!;
    }

    /// <summary>
    /// The half extents of a 200 by 100 target are 100 and 50. The rectangle uses them as they are;
    /// the circle must reach the corners, so its radius is the square root of 100² + 50² = 12500,
    /// about 111.803.
    /// </summary>
    [Theory]
    [InlineData(GuideType.Circle, "_Slider", 111.803f, null, 0f)]
    [InlineData(GuideType.Rect, "_SliderX", 100f, "_SliderY", 50f)]
    public void A_200_by_100_target_gets_a_circle_through_its_corners_or_a_rectangle_of_its_half_extents(
        GuideType shape, string first, float firstValue, string? second, float secondValue)
    {
        var controller = Mask().GetComponent<GuideController>()!;
        controller.Guide(canvas, Target(new Vector2(150, -300), new Vector2(200, 100)), shape, TranslateType.Direct, 1);

        var material = controller.mask!.material;
        Assert.Same(shape == GuideType.Circle ? controller.circleMat : controller.rectMat, material);
        Assert.Equal(firstValue, material.GetFloat(first), 2);
        if (second is not null) Assert.Equal(secondValue, material.GetFloat(second), 2);
        Assert.Equal(new Vector4(150, -300, 0, 0), Rounded(material.GetVector("_Center")));
        Assert.Equal(new Vector3(150, -300, 0), Rounded(controller.Center));
    }

    [Fact]
    public void A_one_second_slide_at_quarter_second_frames_moves_a_quarter_of_the_way_each_frame_then_ends()
    {
        var controller = Mask().GetComponent<GuideController>()!;
        // The direct call puts the hole at the starting point at once; the slow call after it then
        // has a known place to slide from.
        controller.Guide(canvas, Target(new Vector2(-200, 100), new Vector2(120, 120)), GuideType.Circle, TranslateType.Direct, 1);
        controller.Guide(canvas, Target(new Vector2(200, 500), new Vector2(120, 120)), GuideType.Circle, TranslateType.Slow, 1);
        // A slow call leaves the centre where it was until the first frame passes.
        Assert.Equal(new Vector3(-200, 100, 0), Rounded(controller.Center));

        // Scaled time per frame becomes 0.25 seconds. The way is 400 units on both axes, so each
        // frame adds 100: x goes from -200 to -100, 0, 100 and 200. The fifth frame shows that the
        // hole stays at its end.
        Time.timeScale = 0.25f / HeadlessHost.FrameTime;
        var path = new List<Vector3>();
        for (var i = 0; i < 5; i++)
        {
            game.Step();
            path.Add(Rounded(controller.Center));
        }

        Assert.Equal(new[]
        {
            new Vector3(-100, 200, 0), new Vector3(0, 300, 0), new Vector3(100, 400, 0), new Vector3(200, 500, 0), new Vector3(200, 500, 0),
        }, path);
        Assert.False(controller.circleGuide!.isMoving);
    }

    [Fact]
    public void The_rectangle_slides_from_the_centre_last_left_on_its_own_material()
    {
        var controller = Mask().GetComponent<GuideController>()!;
        controller.Guide(canvas, Target(new Vector2(300, 300), new Vector2(100, 100)), GuideType.Rect, TranslateType.Direct, 1);
        // The circle moves elsewhere in between. If the two shapes shared one centre, the next
        // slide would start at (-300, -300).
        controller.Guide(canvas, Target(new Vector2(-300, -300), new Vector2(100, 100)), GuideType.Circle, TranslateType.Direct, 1);
        controller.Guide(canvas, Target(new Vector2(0, 0), new Vector2(100, 100)), GuideType.Rect, TranslateType.Slow, 1);

        // One frame is now half of the one-second slide, so the rectangle stands midway between
        // its own last centre (300, 300) and (0, 0), at (150, 150). The circle's material must
        // still hold (-300, -300).
        Time.timeScale = 0.5f / HeadlessHost.FrameTime;
        game.Step();

        Assert.Equal(new Vector3(150, 150, 0), Rounded(controller.Center));
        Assert.Equal(new Vector4(-300, -300, 0, 0), Rounded(controller.circleMat!.GetVector("_Center")));
    }

    [Theory]
    [InlineData(GuideType.Circle, "_Slider", 111.803f)]
    [InlineData(GuideType.Rect, "_SliderX", 100f)]
    [InlineData(GuideType.Rect, "_SliderY", 50f)]
    public void A_hole_that_shrinks_back_from_twice_its_size_writes_the_last_step_before_the_end(GuideType shape, string parameter, float size)
    {
        var controller = Mask().GetComponent<GuideController>()!;
        // The 2 is the starting factor of the size, and the shrinking takes one second. The direct
        // placement keeps the centre out of the picture, so only the size changes from frame to
        // frame.
        controller.Guide(canvas, Target(Vector2.zero, new Vector2(200, 100)), shape, 2f, 1f, TranslateType.Direct, 1f);
        var material = controller.mask!.material;
        var values = new List<float> { material.GetFloat(parameter) };

        Time.timeScale = 0.25f / HeadlessHost.FrameTime;
        for (var i = 0; i < 5; i++)
        {
            game.Step();
            values.Add(material.GetFloat(parameter));
        }

        // The circle starts at twice its radius at once; the rectangle keeps its own size until the first frame.
        var start = shape == GuideType.Circle ? 2 * size : size;
        // At 0.25 seconds a frame the factor falls through 1.75, 1.5 and 1.25. The fourth frame
        // ends the scaling without another write, so the material stays at 1.25: for the circle
        // about 139.75, for the rectangle 125 and 62.5.
        var expected = new[] { start, 1.75f * size, 1.5f * size, 1.25f * size, 1.25f * size, 1.25f * size };
        Assert.Equal(expected, values, new Tolerance(0.05f));
        Assert.False((shape == GuideType.Circle ? (GuideBase)controller.circleGuide! : controller.rectGuide!).isScaling);
    }

    [Fact]
    public void Without_a_target_the_corners_go_far_off_and_the_material_keeps_its_hole()
    {
        var controller = Mask().GetComponent<GuideController>()!;
        controller.Guide(canvas, Target(new Vector2(10, 20), new Vector2(200, 100)), GuideType.Rect, TranslateType.Direct, 1);
        // A null target changes the corners and centre held by the shape but not the material,
        // which still shows the hole of the call before: centre (10, 20), half width 100.
        controller.Guide(canvas, null, GuideType.Rect, TranslateType.Direct, 1);

        var rect = controller.rectGuide!;
        Assert.Equal(new[] { new Vector3(-2000, -2000, 0), new Vector3(-2000, 2000, 0), new Vector3(2000, 2000, 0), new Vector3(2000, -2000, 0) }, rect.targetCorners);
        Assert.Equal(Vector3.zero, rect.center);
        Assert.Equal(new Vector4(10, 20, 0, 0), Rounded(controller.rectMat!.GetVector("_Center")));
        Assert.Equal(100f, controller.rectMat.GetFloat("_SliderX"), 3);
    }

    /// <summary>
    /// Either gap is reported in the log, and both shapes stay null even if only the image is
    /// absent. Guide may still be called then; it leaves the centre at zero and does not throw.
    /// </summary>
    [Theory]
    [InlineData(false, true, GuideController.MaskMissing)]
    [InlineData(true, false, GuideController.MaterialMissing)]
    public void A_mask_without_its_image_or_materials_raises_its_error_and_has_no_shapes(bool image, bool materials, string message)
    {
        var controller = Mask(image, materials).GetComponent<GuideController>()!;

        Assert.Contains(game.Log, line => line.Contains(message));
        Assert.Null(controller.circleGuide);
        Assert.Null(controller.rectGuide);
        controller.Guide(canvas, Target(Vector2.zero, new Vector2(50, 50)), GuideType.Circle, TranslateType.Direct, 1);
        Assert.Equal(Vector3.zero, controller.Center);
    }

    [Fact]
    public void The_mask_takes_every_tap_the_hole_included()
    {
        var pressed = 0;
        var button = UiFactory.PrimaryButton(UIManager.Instance.GetLayerFather(E_UI_Layer.Mid)!, "Btn_Under", "按钮", new Vector2(0, -400));
        button.onClick.AddListener(() => pressed++);
        var mask = Mask();
        mask.GetComponent<GuideController>()!.Guide(canvas, button.rectTransform, GuideType.Circle, TranslateType.Direct, 1);

        // The button lies under the mask, so the harness cannot click it by name even though the
        // hole is centred on it.
        Assert.False(game.Click("Btn_Under"));
        // Right in the middle of the hole.
        Assert.Null(game.Host.ClickAt(new Vector2(540, 960 - 400)));
        Assert.Same(mask, EventSystem.current!.LastPointerTarget);
        Assert.Equal(0, pressed);

        EngineObject.Destroy(mask);
        // Destruction needs a frame to take effect; after it the same button answers again, which
        // proves that the mask alone was blocking it.
        game.Step();
        Assert.True(game.Click("Btn_Under"));
        Assert.Equal(1, pressed);
    }

    /// <summary>
    /// Interpolated floats are rarely exact, so vectors are rounded to two decimals before they are
    /// compared for equality.
    /// </summary>
    private static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.x, 2), MathF.Round(v.y, 2), MathF.Round(v.z, 2));

    private static Vector4 Rounded(Vector4 v) => new(MathF.Round(v.x, 2), MathF.Round(v.y, 2), MathF.Round(v.z, 2), MathF.Round(v.w, 2));

    private sealed class Tolerance(float within) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= within;
        /// <summary>
        /// Two values within the tolerance count as equal and must then share a hash code, which
        /// only a constant can guarantee.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
