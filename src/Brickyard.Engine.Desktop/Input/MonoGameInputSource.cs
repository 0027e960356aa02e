using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// The mouse as the one pointer (press, release, move, wheel) in design coordinates, the keyboard's
/// keys, and typed text from the window's text-input event (where an input method's Chinese arrives).
/// </summary>
public sealed class MonoGameInputSource : IInputSource
{
    private readonly Func<Letterbox> letterbox;
    private readonly Queue<char> typed = new();
    private readonly HashSet<KeyCode> repeatedKeys = new();
    private MouseState previousMouse;
    private KeyboardState previousKeys;
    private Vector2 lastPointer = new(float.NaN, float.NaN);
    private bool first = true;

    public MonoGameInputSource(GameWindow window, Func<Letterbox> letterbox)
    {
        this.letterbox = letterbox;
        window.TextInput += OnTextInput;
    }

    /// <summary>When false (the window is not in front), the mouse is not read.</summary>
    public bool ReadMouse { get; set; } = true;

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        lock (typed)
        {
            // Backspace and Enter come here too, repeated while held: they count as key presses.
            switch (e.Character)
            {
                case '\b': repeatedKeys.Add(KeyCode.Backspace); return;
                case '\r' or '\n': repeatedKeys.Add(KeyCode.Return); return;
            }
            if (!char.IsControl(e.Character)) typed.Enqueue(e.Character);
        }
    }

    public void Poll(InputFrame frame)
    {
        PollMouse(frame);
        PollKeyboard(frame);
        lock (typed)
        {
            while (typed.Count > 0) frame.TypedText.Append(typed.Dequeue());
            foreach (var key in repeatedKeys) frame.KeysPressed.Add(key);
            repeatedKeys.Clear();
        }
    }

    private void PollMouse(InputFrame frame)
    {
        var mouse = Mouse.GetState();
        if (!ReadMouse)
        {
            previousMouse = mouse;
            frame.PointerHeld = false;
            return;
        }
        var position = letterbox().WindowToDesign(mouse.X, mouse.Y);
        frame.PointerPosition = position;
        if (!first && position != lastPointer)
            frame.PointerEvents.Add(new PointerEvent(PointerEventKind.Move, position));
        lastPointer = position;

        var down = mouse.LeftButton == ButtonState.Pressed;
        var wasDown = !first && previousMouse.LeftButton == ButtonState.Pressed;
        if (down && !wasDown) frame.PointerEvents.Add(new PointerEvent(PointerEventKind.Down, position));
        if (!down && wasDown) frame.PointerEvents.Add(new PointerEvent(PointerEventKind.Up, position));
        frame.PointerHeld = down;

        if (!first && mouse.ScrollWheelValue != previousMouse.ScrollWheelValue)
        {
            // One notch of the wheel is 120; up is positive.
            var notches = (mouse.ScrollWheelValue - previousMouse.ScrollWheelValue) / 120f;
            frame.PointerEvents.Add(new PointerEvent(PointerEventKind.Scroll, position, notches));
        }
        previousMouse = mouse;
        first = false;
    }

    private void PollKeyboard(InputFrame frame)
    {
        var keys = Keyboard.GetState();
        frame.KeysDown.Clear();
        foreach (var (key, code) in KeyMap.Pairs)
        {
            var down = keys.IsKeyDown(key);
            var wasDown = previousKeys.IsKeyDown(key);
            if (down) frame.KeysDown.Add(code);
            if (down && !wasDown) frame.KeysPressed.Add(code);
            if (!down && wasDown) frame.KeysReleased.Add(code);
        }
        previousKeys = keys;
    }
}
