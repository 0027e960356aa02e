using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// The mouse as the one pointer (press, release, move, wheel) in design coordinates, the keyboard's
/// keys, and typed text from the window's text-input event (where an input method's Chinese arrives).
/// Mouse events are heard as they come, so every press and release between two frames reaches the
/// game in order; where they cannot be heard, the mouse's state is read once a frame instead.
/// </summary>
public sealed class MonoGameInputSource : IInputSource, IDisposable
{
    /// <summary>Set to 1 to log every press, release and wheel step of the pointer, and every key press and release, the game receives.</summary>
    public const string LogVariable = "BRICKYARD_INPUT_LOG";

    private readonly Func<Letterbox> letterbox;
    private readonly Queue<char> typed = new();
    private readonly HashSet<KeyCode> repeatedKeys = new();
    private readonly MouseEventQueue mouseEvents = new();
    private readonly List<MouseRecord> drained = new();
    private readonly MouseTranslator translator = new();
    private readonly SdlMouseWatch? watch;
    private readonly Dictionary<Keys, KeyCode> keyCodes = KeyMap.Pairs.ToDictionary(p => p.key, p => p.code);
    private readonly List<(KeyCode code, bool down)> keyEvents = new();
    private readonly List<(KeyCode code, bool down)> keyEventsTaken = new();
    private readonly HashSet<KeyCode> keysDownNow = new();
    private readonly KeyTracker keyTracker = new();
    private readonly bool logInput = Environment.GetEnvironmentVariable(LogVariable) == "1";
    private MouseState previousMouse;
    private Vector2 lastPointer = new(float.NaN, float.NaN);
    private bool first = true;

    public MonoGameInputSource(GameWindow window, Func<Letterbox> letterbox)
    {
        this.letterbox = letterbox;
        window.TextInput += OnTextInput;
        window.KeyDown += (_, e) => OnKey(e.Key, true);
        window.KeyUp += (_, e) => OnKey(e.Key, false);
        watch = SdlMouseWatch.TryStart(mouseEvents);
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

    private void OnKey(Keys key, bool down)
    {
        if (!keyCodes.TryGetValue(key, out var code)) return;
        lock (keyEvents) keyEvents.Add((code, down));
    }

    public void Poll(InputFrame frame)
    {
        var from = frame.PointerEvents.Count;
        if (watch is not null) TakeMouseEvents(frame);
        else PollMouse(frame);
        PollKeyboard(frame);
        lock (typed)
        {
            while (typed.Count > 0) frame.TypedText.Append(typed.Dequeue());
            foreach (var key in repeatedKeys) frame.KeysPressed.Add(key);
            repeatedKeys.Clear();
        }
        if (logInput) LogInput(frame, from);
    }

    private void TakeMouseEvents(InputFrame frame)
    {
        var box = letterbox();
        if (!translator.HasPosition)
        {
            var mouse = Mouse.GetState();
            translator.Place(box.WindowToDesign(mouse.X, mouse.Y));
        }
        drained.Clear();
        mouseEvents.DrainInto(drained);
        if (ReadMouse) translator.Translate(drained, box, frame);
        else translator.Ignore(drained, box, frame);
    }

    private static void LogInput(InputFrame frame, int from)
    {
        foreach (var key in frame.KeysPressed) Debug.Log($"key {key} pressed");
        foreach (var key in frame.KeysReleased) Debug.Log($"key {key} released");
        for (var i = from; i < frame.PointerEvents.Count; i++)
        {
            var e = frame.PointerEvents[i];
            if (e.Kind == PointerEventKind.Move) continue;
            Debug.Log(FormattableString.Invariant($"pointer {e.Kind} at {e.Position.x:0},{e.Position.y:0}{(e.Kind == PointerEventKind.Scroll ? $" by {e.ScrollDelta:0.##}" : "")}"));
        }
    }

    public void Dispose() => watch?.Dispose();

    private void PollMouse(InputFrame frame)
    {
        var mouse = Mouse.GetState();
        if (!ReadMouse)
        {
            // A press held as the window went to the back ends without a click.
            if (frame.PointerHeld) frame.PointerEvents.Add(new PointerEvent(PointerEventKind.Cancel, lastPointer));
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
        keysDownNow.Clear();
        foreach (var (key, code) in KeyMap.Pairs)
            if (keys.IsKeyDown(key)) keysDownNow.Add(code);
        keyEventsTaken.Clear();
        lock (keyEvents)
        {
            keyEventsTaken.AddRange(keyEvents);
            keyEvents.Clear();
        }
        keyTracker.Apply(keyEventsTaken, keysDownNow, frame);
    }
}
