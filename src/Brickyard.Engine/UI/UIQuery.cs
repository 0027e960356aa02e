using Brickyard.Engine.Rendering;

namespace Brickyard.Engine.UI;

/// <summary>
/// Looks at the canvases as they would be drawn now: graphics in drawing order (bottom first), the top-most
/// of a name, and where a graphic lands on the screen. For harnesses and tools; the game itself draws and clicks.
/// </summary>
public static class UIQuery
{
    private static readonly CanvasWalker walker = new();
    private static readonly GraphicCollector collector = new();

    /// <summary>Every graphic on an active object under a canvas, enabled, in drawing order.</summary>
    public static IReadOnlyList<Graphic> GraphicsInDrawOrder()
    {
        collector.Clear();
        walker.Collect();
        walker.WalkLayers(collector);
        return collector.Graphics;
    }

    /// <summary>The last-drawn graphic of the kind on an object of that name (raycast targets only, if asked).</summary>
    public static T? TopMost<T>(string objectName, bool raycastTargetsOnly = false) where T : Graphic
    {
        var all = GraphicsInDrawOrder();
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (all[i] is not T g || g.gameObject.name != objectName) continue;
            if (raycastTargetsOnly && (!g.raycastTarget || !collector.Blocks[i])) continue;
            return g;
        }
        return null;
    }

    /// <summary>The screen rectangle (bounds) a graphic covers as drawn now; false when it is not drawn.</summary>
    public static bool TryGetScreenRect(Graphic graphic, out Rect screenRect)
    {
        var all = GraphicsInDrawOrder();
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] != (object)graphic) continue;
            screenRect = collector.Bounds[i];
            return true;
        }
        screenRect = default;
        return false;
    }

    /// <summary>The screen point at the centre of a layout rectangle, through its canvas's camera.</summary>
    public static Vector2 ScreenCentre(RectTransform rect)
    {
        var canvas = rect.gameObject.GetComponentInParent<Canvas>();
        var cam = canvas?.rootCanvas.worldCamera ?? Camera.main;
        canvas?.rootCanvas.SyncToCamera();
        var world = rect.TransformPoint(rect.rect.center);
        return RectTransformUtility.WorldToScreenPoint(cam, world);
    }
}
