namespace Brickyard.Engine.Rendering;

/// <summary>
/// Text to lay out and draw inside a rectangle (screen space, y up), rotated about its centre.
/// Reused between frames by its owner, so drawing text allocates nothing.
/// </summary>
public sealed class TextDrawCommand
{
    public readonly List<TextRun> Runs = new();
    public Rect Area;
    public float Rotation;
    public float Scale = 1f;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool Wrap = true;
    public float LineSpacing = 1f;
    public float Alpha = 1f;
    public Color OutlineColor;
    public float OutlineWidth;
    public Color ShadowColor;
    public Vector2 ShadowOffset;
}
