namespace Brickyard.Engine;

/// <summary>
/// Draws a sprite in the world: its size is the picture's at 100 pixels per world unit, placed by the
/// sprite's pivot on the object's position, drawn through the main camera by sortingOrder.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public int sortingOrder;

    /// <summary>The sprite's size in world units (zero without a sprite).</summary>
    public Vector2 size => sprite is null ? Vector2.zero : new Vector2(sprite.rect.width / sprite.pixelsPerUnit, sprite.rect.height / sprite.pixelsPerUnit);

    /// <summary>The sprite's rectangle in the object's local space (world units, relative to the pivot).</summary>
    public Rect localBounds
    {
        get
        {
            var s = size;
            var p = sprite?.pivot ?? new Vector2(0.5f, 0.5f);
            return new Rect(-p.x * s.x, -p.y * s.y, s.x, s.y);
        }
    }
}
