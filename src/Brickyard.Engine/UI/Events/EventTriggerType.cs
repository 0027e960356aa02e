/*
 * Keys an EventTrigger entry to the pointer event it answers.
 */
namespace Brickyard.Engine.UI;

public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    Drag,
    BeginDrag,
    EndDrag,
    Scroll,
    InitializePotentialDrag,
}
