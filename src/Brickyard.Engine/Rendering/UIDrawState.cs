namespace Brickyard.Engine.Rendering;

/// <summary>What the objects above a graphic decide for it: opacity, pointer blocking, clipping, its canvas's camera, whether its drawing may be kept.</summary>
internal struct UIDrawState
{
    public float Alpha;
    public bool BlocksRaycasts;
    public bool Clipped;
    public Rect Clip;
    public Camera? Camera;
    public Affine2D CanvasToScreen;
    /// <summary>Under an object marked <see cref="CachedDrawing"/>.</summary>
    public bool Cached;
}
