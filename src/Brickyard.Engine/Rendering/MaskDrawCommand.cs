namespace Brickyard.Engine.Rendering;

/// <summary>A dark overlay over <see cref="Area"/> with a soft-edged hole (screen space, y up).</summary>
public struct MaskDrawCommand
{
    public Rect Area;
    public Color Overlay;
    public MaskShape Shape;
    public Vector2 Center;
    public float Radius;
    public Vector2 HalfExtents;
    public float Softness;
}
