namespace Brickyard.Engine.UI;

public partial class EventTrigger
{
    /// <summary>Callbacks that receive the pointer's event data.</summary>
    public sealed class TriggerEvent : UIEvent<PointerEventData>;
}
