namespace Brickyard.Engine.UI;

/// <summary>Sprites a control shows in place of its own while pressed or disabled (null = keep its own).</summary>
public struct SpriteState
{
    public Sprite? pressedSprite;
    public Sprite? disabledSprite;
}
