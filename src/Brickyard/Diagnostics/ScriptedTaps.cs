using Brickyard.Engine;

namespace Brickyard.Diagnostics;

/// <summary>
/// The window's input plus taps at given frames (a press and release at the middle of the design
/// canvas), so a screenshot can show what follows a tap, such as the title giving way to the yard.
/// Frames count as the screenshot counts them: a tap at N lands in the N-th game frame.
/// </summary>
public sealed class ScriptedTaps(IInputSource inner, IReadOnlyCollection<int> frames, Func<int> framesRun) : IInputSource
{
    private static readonly Vector2 Middle = new(540, 960);
    private readonly HashSet<int> done = new();

    public void Poll(InputFrame input)
    {
        inner.Poll(input);
        var frame = framesRun() + 1;
        if (!frames.Contains(frame) || !done.Add(frame)) return;
        input.PointerEvents.Add(new PointerEvent(PointerEventKind.Down, Middle));
        input.PointerEvents.Add(new PointerEvent(PointerEventKind.Up, Middle));
        input.PointerPosition = Middle;
    }
}
