namespace Brickyard.Engine;

/// <summary>What the input source saw since the last frame.</summary>
public sealed class InputFrame
{
    public readonly List<PointerEvent> PointerEvents = new();
    public readonly System.Text.StringBuilder TypedText = new();
    public readonly HashSet<KeyCode> KeysDown = new();
    public readonly HashSet<KeyCode> KeysPressed = new();
    public readonly HashSet<KeyCode> KeysReleased = new();
    /// <summary>Every key press in order, a held key's repeats flagged, so a press and another in one frame are two.</summary>
    public readonly List<KeyPress> KeyPresses = new();
    public Vector2 PointerPosition;
    public bool PointerHeld;

    public void BeginFrame()
    {
        PointerEvents.Clear();
        TypedText.Clear();
        KeysPressed.Clear();
        KeysReleased.Clear();
        KeyPresses.Clear();
    }
}
