namespace Brickyard.Engine.UI;

/// <summary>
/// Lets a behaviour on a raycast target refuse hits at some points (a mask with a hole that
/// lets taps through to the control it highlights).
/// </summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
