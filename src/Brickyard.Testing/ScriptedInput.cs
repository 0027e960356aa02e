using Brickyard.Engine;

namespace Brickyard.Testing;

/// <summary>Input for headless runs: what a test queues is delivered in the next frame, like a mouse and keyboard would.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<PointerEvent> pointer = new();
    private readonly List<KeyCode> pressed = new();
    private readonly System.Text.StringBuilder typed = new();
    private Vector2 position;
    private bool held;

    public void Press(Vector2 screenPoint)
    {
        position = screenPoint;
        held = true;
        pointer.Add(new PointerEvent(PointerEventKind.Down, screenPoint));
    }

    public void Release(Vector2 screenPoint)
    {
        position = screenPoint;
        held = false;
        pointer.Add(new PointerEvent(PointerEventKind.Up, screenPoint));
    }

    public void Move(Vector2 screenPoint)
    {
        position = screenPoint;
        pointer.Add(new PointerEvent(PointerEventKind.Move, screenPoint));
    }

    /// <summary>Wheel notches over a point (positive = away from the user).</summary>
    public void Scroll(Vector2 screenPoint, float notches)
    {
        position = screenPoint;
        pointer.Add(new PointerEvent(PointerEventKind.Scroll, screenPoint, notches));
    }

    public void PressKey(KeyCode key) => pressed.Add(key);

    public void TypeText(string text) => typed.Append(text);

    void IInputSource.Poll(InputFrame frame)
    {
        frame.PointerEvents.AddRange(pointer);
        frame.PointerPosition = position;
        frame.PointerHeld = held;
        frame.TypedText.Append(typed);
        foreach (var key in frame.KeysReleased) frame.KeysDown.Remove(key);
        foreach (var key in pressed)
        {
            frame.KeysPressed.Add(key);
            frame.KeysDown.Add(key);
        }
        // A scripted key is tapped: down this frame, up the next.
        foreach (var key in frame.KeysDown.ToArray())
            if (!pressed.Contains(key)) { frame.KeysDown.Remove(key); frame.KeysReleased.Add(key); }
        pointer.Clear();
        pressed.Clear();
        typed.Clear();
    }
}
