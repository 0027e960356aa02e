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
    /// <summary>The nearest mark above (or on) the graphic's object, when it is under one.</summary>
    public CachedDrawing? Cached;
}
