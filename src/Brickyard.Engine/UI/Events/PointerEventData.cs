namespace Brickyard.Engine.UI;

/// <summary>What a pointer handler learns about the pointer. Positions are screen points (design pixels, y up).</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    public bool dragging;
    public bool eligibleForClick;
    public int clickCount;
    public float clickTime;
    public bool used;

    /// <summary>The object the raycast hit for this event.</summary>
    public GameObject? pointerCurrentRaycast;
    /// <summary>The object the press hit.</summary>
    public GameObject? rawPointerPress;
    /// <summary>The handler that took the press.</summary>
    public GameObject? pointerPress;
    /// <summary>The handler holding the drag.</summary>
    public GameObject? pointerDrag;
    /// <summary>The object the pointer is over.</summary>
    public GameObject? pointerEnter;
    public Camera? pressEventCamera;

    public void Use() => used = true;

    internal void Reset()
    {
        used = false;
    }
}
