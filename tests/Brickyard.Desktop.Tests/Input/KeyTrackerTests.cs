using Brickyard.Engine;
using Brickyard.Engine.Desktop;

namespace Brickyard.Desktop.Tests.Input;

/// <summary>Key presses and releases from the window's key events, checked against the keyboard's state at the end of the frame.</summary>
public sealed class KeyTrackerTests
{
    private static readonly Dictionary<char, KeyCode> Keys = new() { ['E'] = KeyCode.Escape, ['B'] = KeyCode.Backspace, ['W'] = KeyCode.W };

    /// <summary>Events as "+E -E" (down, up), state as the letters held at the end; the result as "pressed/released/down".</summary>
    private static string Frame(KeyTracker tracker, string events, string heldAfter)
    {
        var list = events.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => (Keys[t[1]], t[0] == '+')).ToList();
        var state = heldAfter.Select(c => Keys[c]).ToHashSet();
        var frame = new InputFrame();
        tracker.Apply(list, state, frame);
        string Letters(IEnumerable<KeyCode> codes) => string.Concat(Keys.Where(k => codes.Contains(k.Value)).Select(k => k.Key));
        return $"{Letters(frame.KeysPressed)}/{Letters(frame.KeysReleased)}/{Letters(frame.KeysDown)}";
    }

    [Theory]
    // A tap shorter than a frame is both a press and a release, and not held.
    [InlineData("+E -E", "", "E/E/")]
    // Held on: a press, then repeats of its down event are no new presses, then the release.
    [InlineData("+W", "W", "W//W", "+W +W", "W", "//W", "-W", "", "/W/")]
    // A release that never came as an event (the focus was elsewhere) is taken from the state.
    [InlineData("+W", "W", "W//W", "", "", "/W/")]
    // A press that never came as an event is taken from the state too.
    [InlineData("", "B", "B//B", "-B +B", "B", "B/B/B")]
    public void Frames_of_key_events_give_presses_releases_and_held_keys(params string[] framesOfEventsStateAndResult)
    {
        var tracker = new KeyTracker();
        for (var i = 0; i < framesOfEventsStateAndResult.Length; i += 3)
            Assert.Equal(framesOfEventsStateAndResult[i + 2], Frame(tracker, framesOfEventsStateAndResult[i], framesOfEventsStateAndResult[i + 1]));
    }
}
