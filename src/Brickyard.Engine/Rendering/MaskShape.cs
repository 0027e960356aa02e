/*
 * Names the hole outlines a guide mask command can request.
 */
namespace Brickyard.Engine.Rendering;

public enum MaskShape
{
    Circle,
    Rect,
}
