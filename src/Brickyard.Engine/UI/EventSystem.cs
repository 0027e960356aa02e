using Brickyard.Engine.Rendering;

namespace Brickyard.Engine.UI;

/// <summary>
/// Routes the frame's pointer and keyboard input to controls, first thing in a frame. A pointer event goes to
/// the top-most drawn raycast target under it (a full-screen target blocks everything below), then up the
/// hierarchy to the nearest object that handles that kind of event. Press and release on the same control is a click.
/// The enabled event system that was enabled last is the current one.
/// </summary>
public sealed class EventSystem : Behaviour, IFrameInputRouter
{
    private static readonly List<EventSystem> enabledSystems = new();
    private static EventSystem? active;

    static EventSystem() => StaticState.Register(() => { enabledSystems.Clear(); active = null; });

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public int pixelDragThreshold = 10;

    private readonly PointerRaycaster raycaster = new();
    private readonly PointerEventData data = new();
    private readonly PointerEventData keyData = new();
    private readonly List<GameObject> hoverChain = new();
    private readonly List<GameObject> newChain = new();
    private GameObject? pressClickHandler;
    private bool pressed;
    private bool autoMade;
    private InputField? focused;

    public static EventSystem? current => active;

    /// <summary>The object the last press hit (null when it hit nothing).</summary>
    public GameObject? LastPointerTarget { get; private set; }

    /// <summary>The control that took the last click (null when the last release made no click).</summary>
    public GameObject? LastClickTarget { get; private set; }

    /// <summary>Counts releases, so a caller can tell whether a release happened since it last looked.</summary>
    public int ReleaseCount { get; private set; }

    public InputField? focusedField => focused;

    protected override void OnEnable()
    {
        enabledSystems.Remove(this);
        enabledSystems.Add(this);
        var previous = active;
        active = this;
        Runtime.InputRouter = this;
        if (previous is not null && previous != this && previous.autoMade) Destroy(previous.gameObject);
    }

    protected override void OnDisable()
    {
        enabledSystems.Remove(this);
        if (active != (object)this) return;
        active = enabledSystems.Count > 0 ? enabledSystems[^1] : null;
        Runtime.InputRouter = active;
    }

    protected override void OnDestroy() => OnDisable();

    /// <summary>Makes a kept-alive event system when the scene has none, so canvases take input.</summary>
    internal static void EnsureExists()
    {
        if (active is not null && !active.destroyed) return;
        var go = new GameObject("EventSystem");
        DontDestroyOnLoad(go);
        var made = go.AddComponent<EventSystem>();
        made.autoMade = true;
    }

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public GameObject? RaycastTop(Vector2 screenPoint) => raycaster.Top(screenPoint, out _);

    /// <summary>The screen rectangle a graphic covers, as drawn now; false when it is not drawn.</summary>
    public bool TryGetScreenRect(Graphic graphic, out Rect screenRect) => raycaster.TryGetScreenRect(graphic, out screenRect);

    /// <summary>
    /// Clicks a control for a key: as a tap at the centre of the control's picture would, so whatever covers it
    /// there (a dialog, a mask, a full-screen blocker) takes the key as it would the tap. True when the control took it.
    /// </summary>
    public bool ClickFromKey(GameObject control)
    {
        if (control.destroyed || !control.activeInHierarchy) return false;
        var graphic = control.GetComponent<Graphic>() is { raycastTarget: true } own ? own : RaycastGraphicBelow(control);
        if (graphic is null || !raycaster.TryGetScreenRect(graphic, out var rect)) return false;
        var point = rect.center;
        var hit = raycaster.Top(point, out var cam);
        var handler = Handler<IPointerClickHandler>(hit);
        if (handler is null || handler != control || !TookClick(handler)) return false;
        keyData.Reset();
        keyData.position = point;
        keyData.pressPosition = point;
        keyData.pressEventCamera = cam;
        keyData.pointerCurrentRaycast = hit;
        keyData.rawPointerPress = hit;
        keyData.eligibleForClick = true;
        keyData.clickCount = 1;
        keyData.clickTime = Time.unscaledTime;
        Send<IPointerClickHandler>(handler, keyData, static (h, d) => h.OnPointerClick(d));
        return true;
    }

    private static Graphic? RaycastGraphicBelow(GameObject control)
    {
        foreach (var g in control.GetComponentsInChildren<Graphic>())
            if (g.raycastTarget) return g;
        return null;
    }

    void IFrameInputRouter.RouteInput()
    {
        var events = Input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            try
            {
                switch (e.Kind)
                {
                    case PointerEventKind.Down: PointerDown(e.Position); break;
                    case PointerEventKind.Up: PointerUp(e.Position); break;
                    case PointerEventKind.Move: PointerMove(e.Position); break;
                    case PointerEventKind.Scroll: Scroll(e.Position, e.ScrollDelta); break;
                    case PointerEventKind.Cancel: PointerCancel(); break;
                }
            }
            catch (Exception ex) { Debug.LogException(ex); }
        }
        if (focused is not null)
        {
            if (focused.destroyed || !focused.isActiveAndEnabled || !focused.isFocused) { focused = null; return; }
            var typed = Input.Frame.TypedText;
            var backspace = Input.GetKeyDown(KeyCode.Backspace);
            var enter = Input.GetKeyDown(KeyCode.Return);
            if (typed.Length > 0 || backspace || enter)
            {
                try { focused.ProcessTyping(typed.Length > 0 ? typed.ToString() : "", backspace, enter); }
                catch (Exception ex) { Debug.LogException(ex); }
            }
        }
    }

    internal void Focus(InputField field)
    {
        if (focused is not null && focused != field) focused.LoseFocus();
        focused = field;
    }

    internal void Unfocus(InputField field)
    {
        if (focused == (object)field) focused = null;
    }

    private int pressFrame = -1;

    private void PointerDown(Vector2 position)
    {
        if (pressed) PointerUp(data.position);
        data.Reset();
        data.position = position;
        data.pressPosition = position;
        data.delta = Vector2.zero;
        data.dragging = false;
        data.eligibleForClick = true;
        data.clickTime = Time.unscaledTime;
        var hit = raycaster.Top(position, out var cam);
        pressFrame = Time.frameCount;
        data.pressEventCamera = cam;
        data.pointerCurrentRaycast = hit;
        data.rawPointerPress = hit;
        LastPointerTarget = hit;
        pressed = true;

        var downHandler = Handler<IPointerDownHandler>(hit);
        pressClickHandler = Handler<IPointerClickHandler>(hit);
        if (focused is not null && pressClickHandler != (object?)focused.gameObject) focused.LoseFocus();
        if (focused is not null && !focused.isFocused) focused = null;
        data.pointerPress = downHandler ?? pressClickHandler;
        if (downHandler is not null) Send<IPointerDownHandler>(downHandler, static (h, d) => h.OnPointerDown(d));
        data.pointerDrag = Handler<IDragHandler>(hit);
        if (data.pointerDrag is not null) Send<IInitializePotentialDragHandler>(data.pointerDrag, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void PointerMove(Vector2 position)
    {
        data.delta = position - data.position;
        data.position = position;
        if (pressed && data.pointerDrag is not null)
        {
            if (!data.dragging && Vector2.Distance(position, data.pressPosition) >= pixelDragThreshold)
            {
                data.dragging = true;
                Send<IBeginDragHandler>(data.pointerDrag, static (h, d) => h.OnBeginDrag(d));
                if (data.pointerPress is not null && data.pointerPress != data.pointerDrag)
                {
                    // The drag took over: what was pressed is released and will not be clicked.
                    Send<IPointerUpHandler>(data.pointerPress, static (h, d) => h.OnPointerUp(d));
                    data.eligibleForClick = false;
                    data.pointerPress = null;
                }
            }
            if (data.dragging && data.pointerDrag is not null) Send<IDragHandler>(data.pointerDrag, static (h, d) => h.OnDrag(d));
        }
        UpdateHover(position);
    }

    private void PointerUp(Vector2 position)
    {
        if (!pressed) return;
        if (position != data.position) PointerMove(position);
        // A press and release at one point in one frame (a tap) share one raycast, as pointer input does
        // once per frame; the walk over every canvas is the costly part of a tap.
        var hit = pressFrame == Time.frameCount && position == data.pressPosition ? data.rawPointerPress : raycaster.Top(position, out _);
        data.pointerCurrentRaycast = hit;
        if (data.pointerPress is not null) Send<IPointerUpHandler>(data.pointerPress, static (h, d) => h.OnPointerUp(d));
        var clickHandler = Handler<IPointerClickHandler>(hit);
        LastClickTarget = null;
        if (data.eligibleForClick && clickHandler is not null && clickHandler == pressClickHandler)
        {
            data.clickCount = 1;
            // Judged before the click: a button that switches itself off in its handler still took it.
            var took = TookClick(clickHandler);
            Send<IPointerClickHandler>(clickHandler, static (h, d) => h.OnPointerClick(d));
            if (took) LastClickTarget = clickHandler;
        }
        if (data.dragging && data.pointerDrag is not null) Send<IEndDragHandler>(data.pointerDrag, static (h, d) => h.OnEndDrag(d));
        data.dragging = false;
        data.pointerPress = null;
        data.pointerDrag = null;
        pressClickHandler = null;
        pressed = false;
        ReleaseCount++;
    }

    // What was pressed lets go and a drag ends, but nothing is clicked.
    private void PointerCancel()
    {
        if (!pressed) return;
        data.eligibleForClick = false;
        PointerUp(data.position);
    }

    // A control that is not interactable is hit (and blocks) but does not take the click.
    private static bool TookClick(GameObject handler)
    {
        var comps = handler.Components;
        var sawSelectable = false;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Selectable s and IPointerClickHandler && s.isActiveAndEnabled)
            {
                sawSelectable = true;
                if (s.IsInteractable()) return true;
            }
        }
        return !sawSelectable;
    }

    private void Scroll(Vector2 position, float delta)
    {
        var hit = raycaster.Top(position, out _);
        var handler = Handler<IScrollHandler>(hit);
        if (handler is null) return;
        data.scrollDelta = new Vector2(0, delta);
        data.position = position;
        Send<IScrollHandler>(handler, static (h, d) => h.OnScroll(d));
        data.scrollDelta = Vector2.zero;
    }

    private void UpdateHover(Vector2 position)
    {
        var hit = raycaster.Top(position, out _);
        newChain.Clear();
        for (var t = hit?.transform; t is not null; t = t.parent) newChain.Add(t.gameObject);
        for (var i = 0; i < hoverChain.Count; i++)
        {
            var old = hoverChain[i];
            if (!old.destroyed && !newChain.Contains(old)) Send<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d));
        }
        for (var i = newChain.Count - 1; i >= 0; i--)
        {
            var now = newChain[i];
            if (!hoverChain.Contains(now)) Send<IPointerEnterHandler>(now, static (h, d) => h.OnPointerEnter(d));
        }
        hoverChain.Clear();
        hoverChain.AddRange(newChain);
        data.pointerEnter = hit;
    }

    /// <summary>The nearest object from <paramref name="hit"/> up that has an enabled handler of the kind.</summary>
    private static GameObject? Handler<T>(GameObject? hit) where T : class
    {
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && !comps[i].destroyed && (comps[i] is not Behaviour b || b.isActiveAndEnabled)) return true;
        return false;
    }

    private void Send<T>(GameObject target, Action<T, PointerEventData> call) where T : class => Send(target, data, call);

    private static void Send<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target.destroyed) return;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || comps[i].destroyed || comps[i] is Behaviour { isActiveAndEnabled: false }) continue;
            try { call(handler, data); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }
}
