/*
 * Answers two questions, which object lies under a point and where a graphic sits on screen, from
 * a candidate list rebuilt for each query. Refresh empties the list and has the walker call Visit
 * back, which stores what can take the pointer. Top then searches the list from its end,
 * TryGetScreenRect from its start.
 */
using Brickyard.Engine.Rendering;

namespace Brickyard.Engine.UI;

/// <summary>
/// Finds what the pointer is over: walks the canvases in drawing order, keeps the graphics that catch
/// the pointer, and tests them from the top-most down.
/// </summary>
internal sealed class PointerRaycaster : IGraphicVisitor
{
    private readonly CanvasWalker walker = new();
    private readonly List<Candidate> candidates = new();

    private readonly record struct Candidate(Graphic Graphic, Affine2D ToScreen, Rect Rect, bool Clipped, Rect Clip, Camera? Camera);

    private void Refresh()
    {
        candidates.Clear();
        walker.Collect();
        walker.WalkLayers(this);
    }

    void IGraphicVisitor.Visit(Graphic graphic, RectTransform rect, in Affine2D toScreen, in UIDrawState state)
    {
        if (!graphic.raycastTarget || !state.BlocksRaycasts) return;
        candidates.Add(new Candidate(graphic, toScreen, rect.rect, state.Clipped, state.Clip, state.Camera));
    }

    public GameObject? Top(Vector2 screenPoint, out Camera? camera)
    {
        Refresh();
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            var c = candidates[i];
            if (c.Clipped && !c.Clip.Contains(screenPoint)) continue;
            // A transform without an inverse, such as one scaled to zero, gives no local point to
            // test, so its graphic cannot be hit.
            if (!c.ToScreen.TryInvert(out var inv)) continue;
            var local = inv.Apply(screenPoint);
            if (!c.Rect.Contains(local)) continue;
            if (!c.Graphic.Raycast(screenPoint, c.Camera)) continue;
            camera = c.Camera;
            return c.Graphic.gameObject;
        }
        camera = null;
        return null;
    }

    /// <summary>
    /// Returns false also for a graphic that is drawn but does not take the pointer, since Visit
    /// left it out.
    /// </summary>
    public bool TryGetScreenRect(Graphic graphic, out Rect screenRect)
    {
        Refresh();
        foreach (var c in candidates)
        {
            if (c.Graphic != (object)graphic) continue;
            screenRect = CanvasWalker.ScreenBounds(c.ToScreen, c.Rect);
            return true;
        }
        screenRect = default;
        return false;
    }
}
