namespace Brickyard.Engine.UI;

/// <summary>
/// A scroll view: dragging or turning the wheel over it moves its content inside the viewport,
/// never past the content's ends. Vertical unless told otherwise.
/// </summary>
public partial class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? viewRect;
    private Vector2 dragStartContent;
    private Vector2 dragStartPointer;
    private bool draggingNow;
    private Vector2 lastNotified;
    private static readonly Vector3[] corners = new Vector3[4];

    public RectTransform? content;
    public bool vertical = true;
    public bool horizontal;
    /// <summary>Content pixels moved per unit of wheel turn.</summary>
    public float scrollSensitivity = 40f;
    public ScrollRectEvent onValueChanged { get; set; } = new();

    /// <summary>The visible area; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? viewport
    {
        get => viewRect ?? rectTransform;
        set => viewRect = value;
    }

    /// <summary>1 at the top of the content, 0 at the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var c)) return 0;
            var range = c.height - view.height;
            if (range <= 0) return view.yMin > c.yMin ? 1 : 0;
            return Mathf.Clamp01((view.yMin - c.yMin) / range);
        }
        set
        {
            if (content is null || !Bounds(out var view, out var c)) return;
            var range = c.height - view.height;
            if (range <= 0) return;
            var wantMin = view.yMin - Mathf.Clamp01(value) * range;
            MoveContent(new Vector2(0, wantMin - c.yMin));
        }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var c)) return 0;
            var range = c.width - view.width;
            if (range <= 0) return 0;
            return Mathf.Clamp01((view.xMin - c.xMin) / range);
        }
        set
        {
            if (content is null || !Bounds(out var view, out var c)) return;
            var range = c.width - view.width;
            if (range <= 0) return;
            var wantMin = view.xMin - Mathf.Clamp01(value) * range;
            MoveContent(new Vector2(wantMin - c.xMin, 0));
        }
    }

    public Vector2 normalizedPosition => new(horizontalNormalizedPosition, verticalNormalizedPosition);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) { }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled) return;
        draggingNow = true;
        dragStartContent = content.anchoredPosition;
        // From where the press began, so the content stays under the finger once the drag threshold is passed.
        dragStartPointer = LocalPointer(eventData.pressPosition, eventData.pressEventCamera);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!draggingNow || content is null) return;
        var now = LocalPointer(eventData.position, eventData.pressEventCamera);
        var delta = now - dragStartPointer;
        var target = dragStartContent + new Vector2(horizontal ? delta.x : 0, vertical ? delta.y : 0);
        content.anchoredPosition = target;
        Clamp();
    }

    public virtual void OnEndDrag(PointerEventData eventData) => draggingNow = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled) return;
        var d = eventData.scrollDelta;
        // Turning the wheel away from you shows what is above: the content moves down.
        var move = vertical ? new Vector2(0, -d.y * scrollSensitivity) : new Vector2(d.y * scrollSensitivity, 0);
        if (horizontal && vertical) move.x = d.x * scrollSensitivity;
        MoveContent(move);
    }

    private Vector2 LocalPointer(Vector2 screen, Camera? cam)
    {
        var parent = content?.parent as RectTransform ?? viewport;
        if (parent is null) return screen;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, cam, out var local);
        return local;
    }

    private void MoveContent(Vector2 localDelta)
    {
        if (content is null) return;
        content.anchoredPosition += localDelta;
        Clamp();
    }

    /// <summary>Keeps the content covering the viewport (or at its top when shorter).</summary>
    public void Clamp()
    {
        if (content is null || !Bounds(out var view, out var c)) return;
        var before = content.anchoredPosition;
        var shift = Vector2.zero;
        if (vertical)
        {
            if (c.height <= view.height) shift.y = view.yMax - c.yMax;
            else if (c.yMax < view.yMax) shift.y = view.yMax - c.yMax;
            else if (c.yMin > view.yMin) shift.y = view.yMin - c.yMin;
        }
        if (horizontal)
        {
            if (c.width <= view.width) shift.x = view.xMin - c.xMin;
            else if (c.xMin > view.xMin) shift.x = view.xMin - c.xMin;
            else if (c.xMax < view.xMax) shift.x = view.xMax - c.xMax;
        }
        if (shift != Vector2.zero) content.anchoredPosition = before + ContentLocalShift(shift);
        if (content.anchoredPosition != lastNotified)
        {
            lastNotified = content.anchoredPosition;
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    // A shift measured in the viewport's space, turned into the content parent's space.
    private Vector2 ContentLocalShift(Vector2 viewShift)
    {
        if (content?.parent is not RectTransform parent || viewport is not { } view) return viewShift;
        var a = parent.InverseTransformPoint(view.TransformPoint(Vector3.zero));
        var b = parent.InverseTransformPoint(view.TransformPoint(new Vector3(viewShift.x, viewShift.y, 0)));
        return new Vector2(b.x - a.x, b.y - a.y);
    }

    /// <summary>The viewport's and the content's rectangles, both in the viewport's local space.</summary>
    private bool Bounds(out Rect view, out Rect contentRect)
    {
        view = default;
        contentRect = default;
        var vp = viewport;
        if (content is null || vp is null) return false;
        view = vp.rect;
        content.GetWorldCorners(corners);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var p = vp.InverseTransformPoint(corners[i]);
            xMin = Math.Min(xMin, p.x); yMin = Math.Min(yMin, p.y);
            xMax = Math.Max(xMax, p.x); yMax = Math.Max(yMax, p.y);
        }
        contentRect = new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
        return true;
    }
}
