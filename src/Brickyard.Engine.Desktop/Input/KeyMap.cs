/*
 * Pairs MonoGame's keys with the engine's key codes, for MonoGameInputSource to translate window
 * key events through a dictionary and to scan the keyboard's state on each poll.
 */
using Microsoft.Xna.Framework.Input;

namespace Brickyard.Engine.Desktop;

/// <summary>The keys the game reads, as the window's keyboard names them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Two keys may share a code (D1 and NumPad1 both give Alpha1), but a key may be listed only
    /// once, or ToDictionary throws.
    /// </summary>
    public static readonly (Keys key, KeyCode code)[] Pairs =
    {
        (Keys.W, KeyCode.W),
        (Keys.A, KeyCode.A),
        (Keys.S, KeyCode.S),
        (Keys.D, KeyCode.D),
        (Keys.Back, KeyCode.Backspace),
        (Keys.Enter, KeyCode.Return),
        (Keys.Escape, KeyCode.Escape),
        (Keys.F11, KeyCode.F11),
        (Keys.Space, KeyCode.Space),
        (Keys.Left, KeyCode.LeftArrow),
        (Keys.Right, KeyCode.RightArrow),
        (Keys.Up, KeyCode.UpArrow),
        (Keys.Down, KeyCode.DownArrow),
        (Keys.D1, KeyCode.Alpha1),
        (Keys.D2, KeyCode.Alpha2),
        (Keys.D3, KeyCode.Alpha3),
        (Keys.D4, KeyCode.Alpha4),
        (Keys.NumPad1, KeyCode.Alpha1),
        (Keys.NumPad2, KeyCode.Alpha2),
        (Keys.NumPad3, KeyCode.Alpha3),
        (Keys.NumPad4, KeyCode.Alpha4),
        (Keys.F12, KeyCode.F12),
    };
}
