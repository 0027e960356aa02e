namespace Brickyard.Engine.UI;

/// <summary>
/// Conversions between world points, screen points and points inside layout rectangles. A null camera
/// means the main camera (or the default view when there is none).
/// </summary>
public static class RectTransformUtility
{
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        var s = ScreenMapping.ToScreen(cam ?? Camera.main, worldPoint);
        return new Vector2(s.x, s.y);
    }

    /// <summary>The point of the rectangle's plane under a screen point, in the rectangle's local space.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        var world = ScreenMapping.ToWorld(cam ?? Camera.main, new Vector3(screenPoint.x, screenPoint.y, 0));
        var local = rect.InverseTransformPoint(new Vector3(world.x, world.y, rect.position.z));
        localPoint = new Vector2(local.x, local.y);
        return float.IsFinite(local.x) && float.IsFinite(local.y);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local)) return false;
        return rect.rect.Contains(local);
    }
}
