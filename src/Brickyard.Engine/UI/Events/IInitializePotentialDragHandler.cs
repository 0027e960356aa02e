namespace Brickyard.Engine.UI;

/// <summary>A press landed on a drag handler, before the drag threshold is passed.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
