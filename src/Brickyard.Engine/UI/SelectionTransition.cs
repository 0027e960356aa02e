/*
 * Three choices numbered from 0, so an unset field reads None.
 */
namespace Brickyard.Engine.UI;

public enum SelectionTransition
{
    None,
    ColorTint,
    SpriteSwap,
}
