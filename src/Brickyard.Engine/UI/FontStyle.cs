/*
 * Selects regular or bold text; Normal is the zero default.
 */
namespace Brickyard.Engine.UI;

public enum FontStyle
{
    Normal,
    Bold,
}
