/*
 * Tests queue pointer events, keys and text here; Poll copies them all into the frame it is given
 * and then empties the queues, so no input is seen twice.
 */
using Brickyard.Engine;

namespace Brickyard.Engine.Tests.UI;

/// <summary>Pointer and keyboard input queued by a test for the next frame.</summary>
internal sealed class TestInput : IInputSource
{
    private readonly List<PointerEvent> events = new();
    private readonly List<KeyCode> keys = new();
    private string typed = "";

    public void Add(PointerEventKind kind, Vector2 at, float scroll = 0) => events.Add(new PointerEvent(kind, at, scroll));
    public void Key(KeyCode key) => keys.Add(key);
    public void Type(string text) => typed += text;

    public void Poll(InputFrame frame)
    {
        frame.PointerEvents.AddRange(events);
        frame.TypedText.Append(typed);
        foreach (var k in keys) frame.KeysPressed.Add(k);
        events.Clear();
        keys.Clear();
        typed = "";
    }
}
