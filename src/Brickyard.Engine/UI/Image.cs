namespace Brickyard.Engine.UI;

/// <summary>
/// A sprite (or a plain rectangle) drawn over the layout rectangle: whole, nine-sliced with the sprite's
/// border so corners keep their size, or filled part way (horizontally, vertically or around the centre).
/// </summary>
public class Image : Graphic
{
    public enum Type
    {
        Simple,
        Sliced,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial360,
    }

    public enum OriginHorizontal
    {
        Left,
        Right,
    }

    public enum OriginVertical
    {
        Bottom,
        Top,
    }

    public enum Origin360
    {
        Bottom,
        Right,
        Top,
        Left,
    }

    private float amount = 1f;

    public Sprite? sprite;
    /// <summary>Drawn in place of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool fillCenter = true;
    public bool preserveAspect;
    /// <summary>Sprite pixels per canvas pixel for a sliced border (2 halves the corners).</summary>
    public float pixelsPerUnitMultiplier = 1f;

    public float fillAmount
    {
        get => amount;
        set => amount = Mathf.Clamp01(value);
    }

    /// <summary>The sprite drawn now (the override, a control's swapped sprite, or the sprite).</summary>
    public Sprite? activeSprite
    {
        get
        {
            var s = overrideSprite ?? sprite;
            if (tintSource is not null && tintSource.targetGraphic == (object)this) s = tintSource.SwapSprite(s);
            return s;
        }
    }

    /// <summary>Makes the rectangle the sprite's size in pixels.</summary>
    public override void SetNativeSize()
    {
        if (sprite is null || rectTransform is not { } rt) return;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.rect.width, sprite.rect.height);
    }
}
