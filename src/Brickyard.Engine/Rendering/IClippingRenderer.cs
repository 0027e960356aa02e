namespace Brickyard.Engine.Rendering;

/// <summary>
/// A renderer that can clip to a screen rectangle (a scissor). When the renderer has it, the drawer clips
/// the contents of masked views with it; otherwise it cuts quads itself and leaves out text outside the view.
/// </summary>
public interface IClippingRenderer
{
    /// <summary>Everything drawn until <see cref="ClearClip"/> is cut to this screen rectangle.</summary>
    void SetClip(Rect screenRect);

    void ClearClip();
}
