namespace Brickyard.Engine.UI;

/// <summary>The drag this object held ended.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
