/*
 * Builds small scenes through UiScene, draws them without a window and checks the quads, text
 * commands and masks that reach the RecordingRenderer. Expected positions are in design pixels on
 * a 1080 x 1920 screen, so the centre is (540, 960), and one world unit is 100 pixels. Tests that
 * send input call Step before Draw, because pointer events are routed in a step and drawing shows
 * the resulting state.
 */
using Brickyard.Engine;
using Brickyard.Engine.Rendering;
using Brickyard.Engine.UI;

namespace Brickyard.Engine.Tests.UI;

[Collection("engine")]
public sealed class SceneDrawerTests
{
    private readonly UiScene ui = new();

    /// <summary>
    /// The drawn alpha is the product of both groups and the image: the fourth case gives 0.5 x 0.5
    /// x 0.4 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.4f, 0.1f)]
    [InlineData(0f, 1f, 1f, 0f)]
    public void Nested_group_alphas_multiply_with_the_image_colour(float outer, float inner, float own, float drawn)
    {
        var a = ui.FullScreen("A");
        a.AddComponent<CanvasGroup>().alpha = outer;
        var b = ui.FullScreen("B", a.transform);
        b.AddComponent<CanvasGroup>().alpha = inner;
        var image = ui.Ui("I", Vector2.zero, new Vector2(10, 10), b.transform).AddComponent<Image>();
        image.color = new Color(1, 1, 1, own);
        ui.Draw();
        // A fully transparent image leaves no quad in the record, so there is no colour to
        // compare.
        if (drawn == 0) { Assert.Equal(0, ui.Renderer.QuadCount); return; }
        Assert.Equal(1, ui.Renderer.QuadCount);
        Assert.Equal(drawn, ui.Renderer.QuadColors[0].a, 4);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_takes_only_its_own_alpha_and_text_gets_it_too()
    {
        var a = ui.FullScreen("A");
        a.AddComponent<CanvasGroup>().alpha = 0.2f;
        var b = ui.FullScreen("B", a.transform);
        var g = b.AddComponent<CanvasGroup>();
        g.alpha = 0.5f;
        g.ignoreParentGroups = true;
        var label = ui.FullScreen("T", b.transform).AddComponent<Text>();
        label.text = "金币";
        ui.Draw();
        // The result is the group's own 0.5; multiplying by the outer group as well would give
        // 0.1.
        Assert.Equal(0.5f, Assert.Single(ui.Renderer.Texts).Alpha, 4);
    }

    [Fact]
    public void Canvases_draw_after_world_sprites_by_sorting_order_and_children_after_parents()
    {
        var tex = new Texture("t", 100, 100);
        var world = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        world.sprite = new Sprite("s", tex);
        world.color = new Color(0.1f, 0, 0, 1);
        var top = new GameObject("Top", typeof(RectTransform)).AddComponent<Canvas>();
        // This canvas is filled before Parent and Child exist, so its image comes last because of
        // the sorting order and not because of creation order.
        top.sortingOrder = 5;
        ui.FullScreen("TopImage", top.transform).AddComponent<Image>().color = new Color(0.4f, 0, 0, 1);
        var parent = ui.FullScreen("Parent");
        parent.AddComponent<Image>().color = new Color(0.2f, 0, 0, 1);
        ui.FullScreen("Child", parent.transform).AddComponent<Image>().color = new Color(0.3f, 0, 0, 1);
        ui.Draw();
        // The red channel identifies who drew each quad: 0.1 the sprite, 0.2 Parent, 0.3 Child,
        // 0.4 TopImage. Rounding to one decimal lets the arrays be compared exactly.
        var order = ui.Renderer.QuadColors.Take(ui.Renderer.QuadCount).Select(c => MathF.Round(c.r, 1)).ToArray();
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f }, order);
    }

    [Fact]
    public void World_sprites_are_sorted_by_order_then_hierarchy_and_sized_at_100_pixels_per_unit()
    {
        var tex = new Texture("t", 200, 100);
        SpriteRenderer Make(string name, int order, float x)
        {
            var sr = new GameObject(name).AddComponent<SpriteRenderer>();
            sr.sprite = new Sprite(name, tex, default, new Vector2(0, 0));
            sr.sortingOrder = order;
            sr.transform.position = new Vector3(x, 1, 0);
            return sr;
        }
        // The sprite with the highest order is created first, so drawing in creation order would
        // fail. The two with order 0 keep their hierarchy order.
        Make("late", 2, 0);
        Make("first", 0, 1);
        Make("second", 0, 2);
        ui.Draw();
        var q = ui.Renderer.Quads;
        Assert.Equal(3, ui.Renderer.QuadCount);
        // Pivot at the bottom left: the sprite starts at its position, 2 x 1 world units.
        Assert.Equal(new Vector2(540 + 100, 960 + 100), q[0].P0);
        // P2 is the corner opposite P0: the sprite at world (1, 1) starts at (640, 1060) and its
        // 200 x 100 texture ends at (840, 1160).
        Assert.Equal(new Vector2(540 + 100 + 200, 960 + 200), q[0].P2);
        Assert.Equal(540 + 200, q[1].P0.x);
        Assert.Equal(540, q[2].P0.x);
    }

    [Fact]
    public void A_flipped_sprite_mirrors_about_its_pivot()
    {
        var sr = new GameObject("S").AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite("s", new Texture("t", 100, 100), default, new Vector2(0, 0.5f));
        sr.flipX = true;
        ui.Draw();
        var q = ui.Renderer.Quads[0];
        // With the pivot on the left edge the sprite would normally cover x 540 to 640. Flipped,
        // it runs from 540 down to 440: the corners change sides while P0 keeps the texture
        // coordinate of the left edge.
        Assert.Equal(540f, q.P0.x);
        Assert.Equal(440f, q.P3.x);
        Assert.Equal(new Vector2(0, 1), q.Uv0);
    }

    [Fact]
    public void The_camera_moving_moves_world_sprites_but_not_the_canvas()
    {
        var sr = new GameObject("S").AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite("s", new Texture("t", 100, 100));
        ui.Ui("I", Vector2.zero, new Vector2(100, 100)).AddComponent<Image>();
        ui.Camera.transform.position = new Vector3(3, 0, -10);
        ui.Draw();
        // A camera 3 units to the right shifts the sprite 300 pixels left, and half its width
        // takes off another 50, giving 190. The canvas image stays at 490.
        Assert.Equal(540 - 300 - 50, ui.Renderer.Quads[0].P0.x, 3);
        Assert.Equal(540 - 50, ui.Renderer.Quads[1].P0.x, 3);
    }

    [Fact]
    public void A_text_command_carries_area_scale_rotation_runs_and_effects()
    {
        var go = ui.Ui("Label", new Vector2(100, 200), new Vector2(300, 80));
        go.transform.localScale = new Vector3(2, 2, 1);
        go.transform.localEulerAngles = new Vector3(0, 0, 30);
        var label = go.AddComponent<Text>();
        label.text = "<b>升级</b>完成";
        label.fontSize = 40;
        label.alignment = TextAnchor.MiddleCenter;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.font = new Font("NumAll") { outlineWidth = 2, outlineColor = Color.red };
        ui.Draw();
        var cmd = Assert.Single(ui.Renderer.Texts);
        // The centre (100, 200) becomes (640, 1160) on screen, and scale 2 turns 300 x 80 into 600
        // x 160. The area is given unrotated; the angle travels separately in Rotation.
        Assert.Equal(new Rect(640 - 300, 1160 - 80, 600, 160), cmd.Area);
        Assert.Equal(2f, cmd.Scale, 4);
        Assert.Equal(30f, cmd.Rotation, 3);
        Assert.False(cmd.Wrap);
        Assert.Equal(TextAnchor.MiddleCenter, cmd.Alignment);
        // The outline is already multiplied by the scale, 2 x 2 = 4, whereas the runs below keep
        // their unscaled size of 40.
        Assert.Equal(4f, cmd.OutlineWidth, 4);
        Assert.Equal(Color.red, cmd.OutlineColor);
        Assert.Equal(new[] { ("升级", true, 40f), ("完成", false, 40f) }, cmd.Runs.Select(r => (r.Text, r.Bold, r.Size)));
    }

    [Theory]
    [InlineData(Material.CircleMaskKind, MaskShape.Circle)]
    [InlineData(Material.RectMaskKind, MaskShape.Rect)]
    public void A_mask_material_draws_an_overlay_with_its_hole_from_the_materials_parameters(string kind, MaskShape shape)
    {
        var image = ui.FullScreen("Mask").AddComponent<Image>();
        image.color = new Color(0, 0, 0, 0.7f);
        var material = new Material(kind);
        // The centre is given relative to the middle of the canvas and comes out in screen pixels:
        // (-100 + 540, 250 + 960) = (440, 1210).
        material.SetVector("_Center", new Vector4(-100, 250, 0, 0));
        material.SetFloat("_Slider", 80);
        // Radius and half extents are both set and both expected for either kind, so the kind
        // decides the shape but does not filter the parameters.
        material.SetFloat("_SliderX", 120);
        material.SetFloat("_SliderY", 60);
        image.material = material;
        ui.Draw();
        // The mask command replaces the image's ordinary quad.
        Assert.Equal(0, ui.Renderer.QuadCount);
        var mask = Assert.Single(ui.Renderer.Masks);
        Assert.Equal(shape, mask.Shape);
        Assert.Equal(new Rect(0, 0, 1080, 1920), mask.Area);
        Assert.Equal(new Vector2(440, 1210), mask.Center);
        Assert.Equal(80f, mask.Radius, 3);
        Assert.Equal(new Vector2(120, 60), mask.HalfExtents);
        Assert.Equal(0.7f, mask.Overlay.a, 4);
    }

    [Fact]
    public void A_pressed_button_is_drawn_with_the_pressed_tint_and_a_disabled_one_with_the_disabled_tint()
    {
        var button = ui.Button("Btn", Vector2.zero, new Vector2(100, 100));
        // No release is queued yet, so the button is still held down when the scene is drawn.
        ui.Input.Add(PointerEventKind.Down, UiScene.Screen(Vector2.zero));
        ui.Step();
        ui.Draw();
        Assert.Equal(0.85f, ui.Renderer.QuadColors[0].r, 4);
        // Letting go before disabling keeps the press out of the second draw.
        ui.Input.Add(PointerEventKind.Up, UiScene.Screen(Vector2.zero));
        ui.Step();
        button.interactable = false;
        ui.Draw();
        Assert.Equal(0.6f, ui.Renderer.QuadColors[0].r, 4);
        // The tints are applied while drawing and leave the image's own colour untouched.
        Assert.Equal(Color.white, button.image!.color);
    }

    [Fact]
    public void A_rect_mask_cuts_quads_to_its_rectangle()
    {
        var view = ui.Ui("View", Vector2.zero, new Vector2(200, 200));
        view.AddComponent<RectMask2D>();
        // On screen the view covers y 860 to 1060 and this item 1010 to 1210, so 50 of its 200
        // pixels remain. The other item starts at 1410 and must produce no quad at all.
        ui.Ui("Item", new Vector2(0, 150), new Vector2(100, 200), view.transform).AddComponent<Image>();
        ui.Ui("Gone", new Vector2(0, 500), new Vector2(100, 100), view.transform).AddComponent<Image>();
        ui.Draw();
        var q = Assert.Single(ui.Renderer.QuadsDrawn);
        Assert.Equal(1010f, q.P0.y, 3);
        Assert.Equal(1060f, q.P1.y, 3);
        // A quarter of the item is left: its lowest quarter of the picture.
        Assert.Equal(1f, q.Uv0.y, 3);
        // The vertical texture coordinate runs from 1 at the bottom to 0 at the top, so a quarter
        // of the way up is 0.75.
        Assert.Equal(0.75f, q.Uv1.y, 3);
    }

    [Fact]
    public void Drawing_a_steady_scene_allocates_nothing_once_warm()
    {
        var sprite = new Sprite("s", new Texture("t", 64, 64), new Vector4(8, 8, 8, 8));
        for (var i = 0; i < 40; i++)
        {
            var panel = ui.Ui($"Panel{i}", new Vector2(i * 5, i * 7), new Vector2(300, 120));
            panel.AddComponent<CanvasGroup>().alpha = 0.9f;
            var image = panel.AddComponent<Image>();
            image.sprite = sprite;
            // Cycling through the image types puts simple, sliced and filled images into the same
            // measured frame.
            image.type = (i % 3) switch { 0 => Image.Type.Simple, 1 => Image.Type.Sliced, _ => Image.Type.Filled };
            image.fillMethod = Image.FillMethod.Radial360;
            image.fillAmount = 0.6f;
            panel.AddComponent<Button>();
            var label = ui.FullScreen("Label", panel.transform).AddComponent<Text>();
            label.text = $"<color=#FF0000>{i}</color> 个砖块";
            var world = new GameObject($"W{i}").AddComponent<SpriteRenderer>();
            world.sprite = sprite;
            world.sortingOrder = i % 4;
        }
        var mask = ui.FullScreen("Mask").AddComponent<Image>();
        mask.material = new Material(Material.CircleMaskKind);
        mask.raycastTarget = false;
        // These draws let buffers and caches reach their final size before counting starts.
        for (var i = 0; i < 5; i++) ui.Draw();
        // The counter covers this thread alone, so allocations made by other threads do not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) ui.Draw();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without the checks on quads and texts, a scene that drew nothing would also pass with
        // zero bytes. The counts are those of the last frame, since BeginFrame clears the record.
        Assert.True(ui.Renderer.QuadCount > 100);
        Assert.Equal(40, ui.Renderer.Texts.Count);
        Assert.Equal(0, allocated);
    }
}
