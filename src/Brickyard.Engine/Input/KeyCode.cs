/*
 * Names the keys that input frames record; None is the default value.
 */
namespace Brickyard.Engine;

public enum KeyCode
{
    None,
    W,
    A,
    S,
    D,
    Backspace,
    Return,
    Escape,
    F11,
    Space,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    Alpha1,
    Alpha2,
    Alpha3,
    Alpha4,
    F12,
}
