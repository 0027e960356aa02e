/*
 * Turns pointer events that EventSystem sends to this object into calls on lists of callbacks.
 * Each handler method passes its kind to Execute, which invokes the matching entries in triggers.
 * Because the component implements all these handler interfaces, EventSystem's upward search stops
 * here while it is enabled, even for a kind with no entry, so a parent's drag or scroll handler is
 * not reached.
 */
namespace Brickyard.Engine.UI;

/// <summary>
/// Calls the callbacks of its entries for pointer events on its object: one entry per event kind,
/// callbacks in the order they were added.
/// </summary>
public partial class EventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<Entry> triggers { get; set; } = new();

    /// <summary>Adds a callback to the entry of that kind, making the entry when it is missing.</summary>
    public void AddListener(EventTriggerType type, Action<PointerEventData> callback)
    {
        // Only the first entry of the kind gets the callback, so repeated calls for one kind share
        // an entry.
        foreach (var entry in triggers)
        {
            if (entry.eventID != type) continue;
            entry.callback.AddListener(callback);
            return;
        }
        var made = new Entry { eventID = type };
        made.callback.AddListener(callback);
        triggers.Add(made);
    }

    private void Execute(EventTriggerType type, PointerEventData data)
    {
        // Entries put in triggers directly may repeat a kind, and all of them run. The index loop
        // rereads Count, so a callback may add entries meanwhile, where a foreach would throw.
        for (var i = 0; i < triggers.Count; i++)
            if (triggers[i].eventID == type) triggers[i].callback.Invoke(data);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Execute(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Execute(EventTriggerType.PointerExit, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Execute(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Execute(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Execute(EventTriggerType.PointerClick, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Execute(EventTriggerType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Execute(EventTriggerType.BeginDrag, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Execute(EventTriggerType.Drag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Execute(EventTriggerType.EndDrag, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Execute(EventTriggerType.Scroll, eventData);
}
