/*
 * Checks the conversions between world, screen and canvas points on a 1080 by 1920 view. Each test
 * places the camera of a UiScene, steps the scene where canvas layout matters, and compares the
 * converted points with numbers worked out by hand. xUnit builds a new instance for each case, so
 * camera changes do not carry over through the scene field.
 */
using Brickyard.Engine;
using Brickyard.Engine.Tests.UI;
using Brickyard.Engine.UI;

namespace Brickyard.Engine.Tests.World;

/// <summary>
/// Camera.main is static, and xUnit does not run classes of one collection in parallel with each
/// other.
/// </summary>
[Collection("engine")]
public sealed class CameraConversionTests
{
    private readonly UiScene scene = new();

    /// <summary>
    /// Pixels per unit are 1920 / (2 * ortho): 100 at 9.6 and 200 at 4.8. So (1, 1) at 4.8 lands at
    /// 540 + 200 = 740 and 960 + 200 = 1160.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 9.6f, 0f, 0f, 540f, 960f)]
    [InlineData(0f, 0f, 9.6f, 1f, -2f, 640f, 760f)]
    [InlineData(2f, 1f, 9.6f, 2f, 1f, 540f, 960f)]
    [InlineData(0f, 0f, 4.8f, 1f, 1f, 740f, 1160f)]
    public void World_and_screen_points_convert_both_ways(float camX, float camY, float ortho, float wx, float wy, float sx, float sy)
    {
        scene.Camera.transform.position = new Vector3(camX, camY, -10);
        scene.Camera.orthographicSize = ortho;
        var screen = scene.Camera.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx, screen.x, 3);
        Assert.Equal(sy, screen.y, 3);
        // The z of 10 is the distance from the camera at -10 to the plane z = 0.
        var back = scene.Camera.ScreenToWorldPoint(new Vector3(sx, sy, 10));
        Assert.Equal(wx, back.x, 4);
        Assert.Equal(wy, back.y, 4);
        Assert.Same(scene.Camera, Camera.main);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(300f, -500f)]
    [InlineData(-540f, 960f)]
    public void A_world_point_projected_to_the_screen_comes_back_as_the_same_canvas_point(float localX, float localY)
    {
        scene.Camera.transform.position = new Vector3(1.5f, -2f, -10);
        var target = scene.Ui("Target", new Vector2(localX, localY), new Vector2(10, 10));
        scene.Step();
        var world = target.transform.position;
        var screen = RectTransformUtility.WorldToScreenPoint(scene.Canvas.worldCamera, world);
        // Canvas points count from the centre, screen points from the lower left corner, hence the
        // half sizes 540 and 960.
        Assert.Equal(localX + 540, screen.x, 2);
        Assert.Equal(localY + 960, screen.y, 2);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(scene.Root, screen, scene.Canvas.worldCamera, out var local));
        Assert.Equal(localX, local.x, 2);
        Assert.Equal(localY, local.y, 2);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(target.rectTransform!, screen, scene.Canvas.worldCamera));
        // The target is 10 wide, so 6 pixels from its centre is just outside.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(target.rectTransform!, screen + new Vector2(6, 0), scene.Canvas.worldCamera));
    }

    [Fact]
    public void The_root_canvas_sits_on_its_camera_at_the_design_size_with_one_hundredth_scale()
    {
        scene.Camera.transform.position = new Vector3(4, 3, -10);
        scene.Step();
        scene.Canvas.SyncToCamera();
        var rt = scene.Root;
        Assert.Equal(new Vector2(1080, 1920), rt.rect.size);
        // 1920 * 0.01 gives 19.2 units, the view height at an orthographic size of 9.6.
        Assert.Equal(0.01f, rt.localScale.x, 5);
        Assert.Equal(4f, rt.position.x, 4);
        Assert.Equal(3f, rt.position.y, 4);
    }

    [Fact]
    public void Without_any_camera_conversions_use_the_default_view()
    {
        scene.Camera.enabled = false;
        Assert.Null(Camera.main);
        var screen = RectTransformUtility.WorldToScreenPoint(null, new Vector3(1, 1, 0));
        // The fallback view is centred on the origin at 100 pixels per unit: 540 + 100 and 960 +
        // 100.
        Assert.Equal(new Vector2(640, 1060), screen);
    }
}
