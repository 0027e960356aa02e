namespace Brickyard.Engine;

public enum PointerEventKind
{
    Down,
    Up,
    Move,
    Scroll,
}

/// <summary>One pointer event in screen coordinates (design pixels, origin bottom left, y up).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, float ScrollDelta = 0);
