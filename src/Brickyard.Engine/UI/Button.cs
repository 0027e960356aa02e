namespace Brickyard.Engine.UI;

/// <summary>A control that calls its click listeners when pressed and released over it while interactable.</summary>
public partial class Button : Selectable, IPointerClickHandler
{
    public ButtonClickedEvent onClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }

    /// <summary>Whether the control is enabled on an active object.</summary>
    public bool IsActive() => isActiveAndEnabled;
}
