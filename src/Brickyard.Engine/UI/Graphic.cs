namespace Brickyard.Engine.UI;

/// <summary>
/// Something drawn on a canvas: a colour, a material and whether it catches the pointer.
/// A control's transition tint and a fade multiply the colour when drawn without changing it.
/// </summary>
public abstract class Graphic : Behaviour
{
    private static Material? defaultMaterial;

    static Graphic() => StaticState.Register(() => defaultMaterial = null);

    private Material? assignedMaterial;
    private float fadeFrom = 1f, fadeTo = 1f, fadeStart, fadeDuration;
    private bool fadeUnscaled;
    internal Selectable? tintSource;
    internal Toggle? shownBy;

    public Color color = Color.white;
    /// <summary>Whether the pointer stops at this graphic (and the control it belongs to).</summary>
    public bool raycastTarget = true;

    public static Material defaultGraphicMaterial => defaultMaterial ??= new Material(Material.DefaultKind);

    /// <summary>The material drawn with; the shared default when none was assigned.</summary>
    public Material material
    {
        get => assignedMaterial ?? defaultGraphicMaterial;
        set => assignedMaterial = value;
    }

    /// <summary>True when a material of its own was assigned.</summary>
    public bool hasCustomMaterial => assignedMaterial is not null;

    /// <summary>The canvas this graphic is drawn on (the nearest one above it).</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Size of the natural content (a sprite's pixels, a text's layout); the rectangle otherwise.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Fades the drawn alpha to a value over a duration (0 = at once).</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        fadeFrom = CurrentFade;
        fadeTo = Mathf.Clamp01(alpha);
        fadeUnscaled = ignoreTimeScale;
        fadeStart = ignoreTimeScale ? Time.unscaledTime : Time.time;
        fadeDuration = Math.Max(0, duration);
    }

    /// <summary>The fade's alpha now.</summary>
    internal float CurrentFade
    {
        get
        {
            if (fadeDuration <= 0) return fadeTo;
            var now = fadeUnscaled ? Time.unscaledTime : Time.time;
            return Mathf.Lerp(fadeFrom, fadeTo, (now - fadeStart) / fadeDuration);
        }
    }

    /// <summary>The colour drawn: own colour times the control's tint and the fade.</summary>
    internal Color DrawnColor
    {
        get
        {
            var c = color;
            if (tintSource is not null && tintSource.targetGraphic == (object)this) c *= tintSource.CurrentTint;
            var fade = CurrentFade;
            if (fade < 1f) c.a *= fade;
            return c;
        }
    }

    /// <summary>False while this is the check mark of a toggle that is off.</summary>
    internal bool Shown => shownBy is null || shownBy.graphic != (object)this || shownBy.isOn;

    /// <summary>Whether a screen point hits this graphic (beyond its rectangle; filters on the object decide too).</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        foreach (var c in gameObject.Components)
        {
            if (c is ICanvasRaycastFilter filter && c is not Behaviour { enabled: false } && !c.IsDestroyed)
                if (!filter.IsRaycastLocationValid(screenPoint, eventCamera)) return false;
        }
        return true;
    }
}
