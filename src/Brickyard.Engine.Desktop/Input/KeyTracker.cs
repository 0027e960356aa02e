namespace Brickyard.Engine.Desktop;

/// <summary>
/// The keys down, pressed and released in a frame, from the window's key events in order (so a tap
/// shorter than a frame still counts as a press and a release), checked against the keyboard's state
/// at the end in case an event never came (such as a release while another window had the focus).
/// </summary>
internal sealed class KeyTracker
{
    private readonly HashSet<KeyCode> down = new();

    public void Apply(IReadOnlyList<(KeyCode code, bool down)> events, IReadOnlySet<KeyCode> downNow, InputFrame frame)
    {
        foreach (var (code, isDown) in events)
        {
            // A held key repeats its down event: only the first is a press.
            if (isDown)
            {
                var first = down.Add(code);
                if (first) frame.KeysPressed.Add(code);
                frame.KeyPresses.Add(new KeyPress(code, Repeat: !first));
            }
            else if (down.Remove(code)) frame.KeysReleased.Add(code);
        }
        foreach (var code in downNow)
        {
            if (!down.Add(code)) continue;
            frame.KeysPressed.Add(code);
            frame.KeyPresses.Add(new KeyPress(code, Repeat: false));
        }
        down.RemoveWhere(code =>
        {
            if (downNow.Contains(code)) return false;
            frame.KeysReleased.Add(code);
            return true;
        });
        frame.KeysDown.Clear();
        frame.KeysDown.UnionWith(down);
    }
}
