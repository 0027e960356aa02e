namespace Brickyard.Engine.UI;

public partial class EventTrigger
{
    /// <summary>The callbacks for one kind of event.</summary>
    public sealed class Entry
    {
        public EventTriggerType eventID = EventTriggerType.PointerClick;
        public TriggerEvent callback = new();
    }
}
