using Brickyard.Engine.UI;

namespace Brickyard.Engine.Rendering;

/// <summary>Receives the graphics of the UI layers in drawing order (the drawer draws them, the event system hit-tests them).</summary>
internal interface IGraphicVisitor
{
    void Visit(Graphic graphic, RectTransform rect, in Affine2D toScreen, in UIDrawState state);
}
