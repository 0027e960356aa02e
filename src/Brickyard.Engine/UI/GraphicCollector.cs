using Brickyard.Engine.Rendering;

namespace Brickyard.Engine.UI;

/// <summary>Keeps the graphics of a walk with where they land and whether they catch the pointer.</summary>
internal sealed class GraphicCollector : IGraphicVisitor
{
    public readonly List<Graphic> Graphics = new();
    public readonly List<Rect> Bounds = new();
    public readonly List<bool> Blocks = new();

    public void Clear()
    {
        Graphics.Clear();
        Bounds.Clear();
        Blocks.Clear();
    }

    public void Visit(Graphic graphic, RectTransform rect, in Affine2D toScreen, in UIDrawState state)
    {
        Graphics.Add(graphic);
        Bounds.Add(CanvasWalker.ScreenBounds(toScreen, rect.rect));
        Blocks.Add(state.BlocksRaycasts);
    }
}
