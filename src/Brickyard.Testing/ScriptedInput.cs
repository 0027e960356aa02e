using Brickyard.Engine;

namespace Brickyard.Testing;

/// <summary>Input for headless runs: what a test queues is delivered in the next frame, like a mouse and keyboard would.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<PointerEvent> pointer = new();
    private readonly List<KeyCode> pressed = new();
    private readonly List<KeyPress> presses = new();
    private readonly HashSet<KeyCode> held = new();
    private readonly System.Text.StringBuilder typed = new();
    private Vector2 position;
    private bool pointerHeld;

    public void Press(Vector2 screenPoint)
    {
        position = screenPoint;
        pointerHeld = true;
        pointer.Add(new PointerEvent(PointerEventKind.Down, screenPoint));
    }

    public void Release(Vector2 screenPoint)
    {
        position = screenPoint;
        pointerHeld = false;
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

    /// <summary>A key tapped: pressed in the next frame, released in the one after.</summary>
    public void PressKey(KeyCode key)
    {
        pressed.Add(key);
        presses.Add(new KeyPress(key, Repeat: false));
    }

    /// <summary>A key pressed and held down until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(KeyCode key)
    {
        if (held.Add(key)) presses.Add(new KeyPress(key, Repeat: false));
    }

    /// <summary>The keyboard repeating a held key: a press flagged as a repeat.</summary>
    public void RepeatKey(KeyCode key)
    {
        if (held.Contains(key)) presses.Add(new KeyPress(key, Repeat: true));
    }

    /// <summary>Lets a held key go; held and let go between two frames, it is pressed and released in the next one.</summary>
    public void ReleaseKey(KeyCode key) => held.Remove(key);

    public void TypeText(string text) => typed.Append(text);

    void IInputSource.Poll(InputFrame frame)
    {
        frame.PointerEvents.AddRange(pointer);
        frame.PointerPosition = position;
        frame.PointerHeld = pointerHeld;
        frame.TypedText.Append(typed);
        // A tapped key is down this frame and up the next; a held one stays down until let go.
        foreach (var key in frame.KeysDown.ToArray())
            if (!pressed.Contains(key) && !held.Contains(key)) { frame.KeysDown.Remove(key); frame.KeysReleased.Add(key); }
        foreach (var p in presses)
        {
            if (p.Repeat) continue;
            frame.KeysPressed.Add(p.Key);
            frame.KeysDown.Add(p.Key);
            // Held and let go again before this frame: a tap shorter than a frame, down and up in it.
            if (!held.Contains(p.Key) && !pressed.Contains(p.Key))
            {
                frame.KeysReleased.Add(p.Key);
                frame.KeysDown.Remove(p.Key);
            }
        }
        frame.KeyPresses.AddRange(presses);
        pointer.Clear();
        pressed.Clear();
        presses.Clear();
        typed.Clear();
    }
}
