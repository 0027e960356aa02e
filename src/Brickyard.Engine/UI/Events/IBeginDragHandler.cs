namespace Brickyard.Engine.UI;

/// <summary>A press moved past the drag threshold; this object takes the drag.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
