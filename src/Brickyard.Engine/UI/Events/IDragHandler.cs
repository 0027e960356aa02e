namespace Brickyard.Engine.UI;

/// <summary>The pointer moved while this object holds the drag.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
