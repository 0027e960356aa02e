/*
 * Two choices numbered from 0, so an unset field reads Truncate.
 */
namespace Brickyard.Engine.UI;

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
