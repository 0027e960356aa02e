/*
 * Gives game code a static view of the one InputFrame, which EngineHost.Frame clears and polls
 * before the frame runs.
 */
namespace Brickyard.Engine;

/// <summary>The input of the current frame.</summary>
public static class Input
{
    internal static InputFrame Frame { get; private set; } = new();

    public static Vector3 mousePosition => Frame.PointerPosition;
    public static bool GetKeyDown(KeyCode key) => Frame.KeysPressed.Contains(key);
    public static bool GetKeyUp(KeyCode key) => Frame.KeysReleased.Contains(key);
    public static string inputString => Frame.TypedText.ToString();
    /// <summary>
    /// The frame's own list, emptied by the next BeginFrame; copy it to keep events longer.
    /// </summary>
    public static IReadOnlyList<PointerEvent> PointerEvents => Frame.PointerEvents;
    public static IReadOnlyList<KeyPress> KeyPresses => Frame.KeyPresses;

    /// <summary>
    /// Replacing the frame also forgets held keys and the pointer position, which BeginFrame keeps.
    /// </summary>
    internal static void Reset() => Frame = new InputFrame();
}
