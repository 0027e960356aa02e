namespace Brickyard.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, kept in range whenever it or the
/// range is set (and rounded when <see cref="wholeNumbers"/>). Its fill and handle follow the value; a press
/// or drag over it sets the value from the pointer.
/// </summary>
public partial class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    private float min;
    private float max = 1f;
    private float current;
    private bool whole;
    private Direction dir = Direction.LeftToRight;
    private RectTransform? fill;
    private RectTransform? handle;

    public SliderEvent onValueChanged { get; set; } = new();

    public float minValue
    {
        get => min;
        set { if (min != value) { min = value; Set(current, true); } }
    }

    public float maxValue
    {
        get => max;
        set { if (max != value) { max = value; Set(current, true); } }
    }

    public bool wholeNumbers
    {
        get => whole;
        set { if (whole != value) { whole = value; Set(current, true); } }
    }

    public Direction direction
    {
        get => dir;
        set { dir = value; UpdateVisuals(); }
    }

    public float value
    {
        get => whole ? Mathf.Round(current) : current;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range (0 at the lower end).</summary>
    public float normalizedValue
    {
        get => max == min ? 0 : Mathf.Clamp01((value - min) / (max - min));
        set => this.value = min + (max - min) * Mathf.Clamp01(value);
    }

    /// <summary>Stretched from the lower end to the value.</summary>
    public RectTransform? fillRect
    {
        get => fill;
        set { fill = value; UpdateVisuals(); }
    }

    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect
    {
        get => handle;
        set { handle = value; UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private float Clamp(float input)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        var v = Mathf.Clamp(input, lo, hi);
        if (whole) v = Mathf.Round(v);
        return v;
    }

    protected virtual void Set(float input, bool sendCallback)
    {
        var v = Clamp(input);
        var changed = current != v;
        current = v;
        UpdateVisuals();
        if (changed && sendCallback) onValueChanged.Invoke(v);
    }

    private bool Reversed => dir is Direction.RightToLeft or Direction.TopToBottom;
    private int Axis => dir is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        if (fill is not null)
        {
            var aMin = Vector2.zero;
            var aMax = Vector2.one;
            if (Reversed) SetAxis(ref aMin, 1 - n); else SetAxis(ref aMax, n);
            fill.anchorMin = aMin;
            fill.anchorMax = aMax;
        }
        if (handle is not null)
        {
            var aMin = Vector2.zero;
            var aMax = Vector2.one;
            var at = Reversed ? 1 - n : n;
            SetAxis(ref aMin, at);
            SetAxis(ref aMax, at);
            handle.anchorMin = aMin;
            handle.anchorMax = aMax;
        }
    }

    private void SetAxis(ref Vector2 v, float value)
    {
        if (Axis == 0) v.x = value; else v.y = value;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) UpdateDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) UpdateDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) { }

    private void UpdateDrag(PointerEventData eventData)
    {
        // The track is the parent of the fill (or handle), as laid out in the template; else the slider itself.
        var track = (fill?.parent ?? handle?.parent) as RectTransform ?? rectTransform;
        if (track is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.position, eventData.pressEventCamera, out var local)) return;
        var r = track.rect;
        var t = Axis == 0 ? (r.width <= 0 ? 0 : (local.x - r.xMin) / r.width) : (r.height <= 0 ? 0 : (local.y - r.yMin) / r.height);
        t = Mathf.Clamp01(t);
        normalizedValue = Reversed ? 1 - t : t;
    }
}
