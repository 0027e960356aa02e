namespace Brickyard.Engine;

public enum PointerEventKind
{
    Down,
    Up,
    Move,
    Scroll,
    /// <summary>The press ended out of the game's sight (the window went to the back): no click.</summary>
    Cancel,
}

/// <summary>One pointer event in screen coordinates (design pixels, origin bottom left, y up).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, float ScrollDelta = 0);
