/*
 * Queues key changes until the next Poll, which writes them into the frame and empties both lists,
 * so one Press or Release is reported by a single poll.
 */
using Brickyard.Engine;

namespace Brickyard.Game.Tests.Framework;

/// <summary>Key presses and releases queued by a test, delivered with the next frame.</summary>
internal sealed class ScriptedKeys : IInputSource
{
    private readonly List<KeyCode> pressed = new();
    private readonly List<KeyCode> released = new();

    public void Press(params KeyCode[] keys) => pressed.AddRange(keys);

    public void Release(params KeyCode[] keys) => released.AddRange(keys);

    public void Poll(InputFrame frame)
    {
        foreach (var k in pressed)
        {
            frame.KeysPressed.Add(k);
            frame.KeysDown.Add(k);
        }
        // Releases come after presses, so a key queued in both lists ends up not held down.
        foreach (var k in released)
        {
            frame.KeysReleased.Add(k);
            frame.KeysDown.Remove(k);
        }
        pressed.Clear();
        released.Clear();
    }
}
