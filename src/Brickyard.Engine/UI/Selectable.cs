/*
 * Keeps a control's pointer and interactable state and works out its look on demand. The pointer
 * handlers only set flags; the target graphic holds a link back in tintSource, through which
 * Image, for one, asks SwapSprite what to draw. Attach keeps that link in step with the target.
 */
namespace Brickyard.Engine.UI;

/// <summary>
/// Base of controls: interactable (and the groups above agree), a target graphic tinted by state
/// (normal, pressed, disabled) or given another sprite.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool isInteractable = true;
    private Graphic? target;
    private bool targetAssigned;

    public SelectionTransition transition = SelectionTransition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public SpriteState spriteState;

    protected bool isPointerDown { get; private set; }
    protected bool isPointerInside { get; private set; }

    public bool interactable
    {
        get => isInteractable;
        set => isInteractable = value;
    }

    /// <summary>The graphic that shows the state; the graphic on the same object unless assigned.</summary>
    public Graphic? targetGraphic
    {
        get
        {
            // The search repeats while the target is missing or destroyed, but stops for good
            // after any assignment, even of null.
            if (!targetAssigned && (target is null || target.IsDestroyed)) Attach(gameObject.GetComponent<Graphic>());
            return target;
        }
        set
        {
            targetAssigned = true;
            Attach(value);
        }
    }

    /// <summary>The target graphic as an Image, when it is one.</summary>
    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    private void Attach(Graphic? graphic)
    {
        // Clears the old link only if it still points here; another control may have claimed that
        // graphic since.
        if (target is not null && target.tintSource == (object)this) target.tintSource = null;
        target = graphic;
        if (graphic is not null) graphic.tintSource = this;
    }

    /// <summary>Interactable, enabled on an active object, and no group above says otherwise.</summary>
    public virtual bool IsInteractable()
    {
        if (!isInteractable) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            if (!g.interactable) return false;
            // The group's own flag was checked first, so a group ignoring its parents can still
            // block the control.
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>
    /// Read for its side effect: the getter attaches the graphic, which otherwise would have no
    /// tintSource until someone asked for the target.
    /// </summary>
    protected override void Awake() => _ = targetGraphic;

    protected override void OnEnable() => _ = targetGraphic;

    protected override void OnDisable()
    {
        // Otherwise a control disabled in mid-press could still count as pressed once enabled
        // again.
        isPointerDown = false;
        isPointerInside = false;
    }

    internal Color CurrentTint
    {
        get
        {
            if (transition != SelectionTransition.ColorTint) return Color.white;
            // Disabled outranks pressed, so a group switched off during a press shows at once.
            var c = !IsInteractable() ? colors.disabledColor : isPointerDown ? colors.pressedColor : colors.normalColor;
            var m = colors.colorMultiplier <= 0 ? 1f : colors.colorMultiplier;
            // Alpha is scaled too, and channels stop at 1: with a multiplier of 2, 0.3 becomes 0.6
            // and 0.8 becomes 1.
            return m == 1f ? c : new Color(Math.Min(1, c.r * m), Math.Min(1, c.g * m), Math.Min(1, c.b * m), Math.Min(1, c.a * m));
        }
    }

    internal Sprite? SwapSprite(Sprite? own)
    {
        if (transition != SelectionTransition.SpriteSwap) return own;
        if (!IsInteractable()) return spriteState.disabledSprite ?? own;
        if (isPointerDown) return spriteState.pressedSprite ?? own;
        return own;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;
}
