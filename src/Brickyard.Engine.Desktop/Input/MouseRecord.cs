namespace Brickyard.Engine.Desktop;

internal enum MouseRecordKind
{
    Move,
    Down,
    Up,
    Wheel,
}

/// <summary>One mouse happening as the window system reported it, in window pixels (origin top left, y down).</summary>
internal readonly record struct MouseRecord(MouseRecordKind Kind, int X, int Y, float Wheel = 0);
