namespace Brickyard.Engine.UI;

/// <summary>Press and release over the same control.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
