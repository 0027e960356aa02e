/*
 * Flattens the loaded scenes into two sorted lists, sprites and canvas layers, then walks the
 * layers and hands each shown graphic to a visitor with its screen transform and inherited state.
 * Collect must run before Sprites or WalkLayers is used, because both read the lists it fills
 * through Gather. WalkLayer then prepares a layer's starting matrix and state, taking in the
 * ancestors outside that layer, and Visit descends from there, adjusting opacity, raycast
 * blocking, clip and cached mark on the way. The lists stay filled until the next Collect, so they
 * show the scene as it was gathered.
 */
using Brickyard.Engine.UI;

namespace Brickyard.Engine.Rendering;

/// <summary>
/// Walks the loaded scenes in drawing order: world sprites by sortingOrder (then hierarchy order), then
/// each canvas layer by sortingOrder (then hierarchy order), its objects depth-first, parents before children.
/// Reuses its lists, so a walk allocates nothing once warm.
/// </summary>
internal sealed class CanvasWalker
{
    private readonly List<GameObject> roots = new();
    private readonly List<(SpriteRenderer renderer, int index, CachedDrawing? cached)> sprites = new();
    private readonly List<(Canvas canvas, int index)> layers = new();
    // Sorting with a cached comparison allocates nothing (a comparer object would be wrapped in a new delegate each sort).
    private static readonly Comparison<(SpriteRenderer renderer, int index, CachedDrawing? cached)> spriteOrder = static (x, y) =>
    {
        // List.Sort is not stable, so equal orders fall back to the gathering index: two sprites
        // of order 0 gathered as 3 and 7 keep 3 in front of 7.
        var o = x.renderer.sortingOrder.CompareTo(y.renderer.sortingOrder);
        return o != 0 ? o : x.index.CompareTo(y.index);
    };
    private static readonly Comparison<(Canvas canvas, int index)> layerOrder = static (x, y) =>
    {
        var o = x.canvas.sortingOrder.CompareTo(y.canvas.sortingOrder);
        return o != 0 ? o : x.index.CompareTo(y.index);
    };
    /// <summary>
    /// Counts sprites and layers together in the order Gather meets them; only the relative order
    /// matters, so gaps within either list do no harm.
    /// </summary>
    private int sequence;

    /// <summary>The sprites in drawing order; cached: the nearest <see cref="CachedDrawing"/> mark above, if any.</summary>
    public IReadOnlyList<(SpriteRenderer renderer, int index, CachedDrawing? cached)> Sprites => sprites;

    /// <summary>Gathers sprite renderers and canvas layers of every loaded root, sorted.</summary>
    public void Collect()
    {
        roots.Clear();
        sprites.Clear();
        layers.Clear();
        sequence = 0;
        SceneManager.CollectRoots(roots);
        for (var i = 0; i < roots.Count; i++) Gather(roots[i], null);
        sprites.Sort(spriteOrder);
        layers.Sort(layerOrder);
    }

    /// <summary>
    /// Goes depth-first, parent before children, which makes the sequence numbers follow the
    /// hierarchy. A destroyed or inactive object drops its whole subtree, while a disabled
    /// component drops only itself.
    /// </summary>
    private void Gather(GameObject go, CachedDrawing? cached)
    {
        if (go.destroyed || !go.activeSelf) return;
        var comps = go.Components;
        // The mark is looked up before the components are gathered, so it covers a sprite on the
        // same object whatever their order. An object's own mark replaces the inherited one.
        cached = MarkOf(comps) ?? cached;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c is SpriteRenderer sr && sr.enabled && sr.sprite is not null) sprites.Add((sr, sequence++, cached));
            else if (c is Canvas canvas && canvas.enabled && (canvas.overrideSorting || IsRoot(canvas))) layers.Add((canvas, sequence++));
        }
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) Gather(children[i].gameObject, cached);
    }

    private static CachedDrawing? MarkOf(IReadOnlyList<Component> comps)
    {
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is CachedDrawing mark && !mark.destroyed) return mark;
        return null;
    }

    /// <summary>
    /// Starts at the parent, so the canvas does not count itself. A canvas below another one,
    /// without overrideSorting, gets no layer and is drawn while its enclosing layer is walked.
    /// </summary>
    private static bool IsRoot(Canvas canvas)
    {
        for (var t = canvas.transform.parent; t is not null; t = t.parent)
            if (HasCanvas(t.gameObject)) return false;
        return true;
    }

    /// <summary>
    /// A disabled canvas still counts here, so disabling an outer canvas does not turn the ones
    /// inside it into root layers.
    /// </summary>
    private static bool HasCanvas(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas && !comps[i].destroyed) return true;
        return false;
    }

    /// <summary>Visits every graphic of every layer, in drawing order.</summary>
    public void WalkLayers(IGraphicVisitor visitor)
    {
        for (var i = 0; i < layers.Count; i++)
        {
            var canvas = layers[i].canvas;
            // The list dates from Collect, so a canvas destroyed since then can still be in it.
            if (canvas.destroyed) continue;
            WalkLayer(canvas, visitor);
        }
    }

    private void WalkLayer(Canvas canvas, IGraphicVisitor visitor)
    {
        var root = canvas.rootCanvas;
        // Runs before the camera and the root's transform are read, so that the matrices below
        // include whatever it updates.
        root.SyncToCamera();
        var cam = root.worldCamera;
        var worldToScreen = ScreenMapping.WorldToScreen(cam);
        var state = new UIDrawState { Alpha = 1f, BlocksRaycasts = true, Camera = cam };
        // Maps the root canvas's own space to the screen, even for a nested layer; the drawer
        // places guide mask holes with it.
        var canvasToScreen = root.transform is { } rt ? worldToScreen * Affine2D.LocalToWorld(rt) : worldToScreen;
        state.CanvasToScreen = canvasToScreen;
        var go = canvas.gameObject;
        // Visit multiplies in the canvas object's own local transform, so this must stop at its
        // parent or that transform would count twice.
        var parentToScreen = worldToScreen;
        if (go.transform.parent is { } p)
        {
            parentToScreen = worldToScreen * Affine2D.LocalToWorld(p);
            // A layer inside another tree still takes the groups and masks above it.
            ApplyAncestors(p, worldToScreen, ref state);
        }
        Visit(go, parentToScreen, state, visitor, canvas);
    }

    /// <summary>
    /// Climbs from the layer's parent to collect what Visit would have passed down. Opacities
    /// multiply, so groups of 0.5 and 0.8 give 0.4, and a group that ignores its parents keeps the
    /// groups above it out. The nearest mark is met first and kept.
    /// </summary>
    private static void ApplyAncestors(Transform from, in Affine2D worldToScreen, ref UIDrawState state)
    {
        var alpha = 1f;
        var blocks = true;
        var ignore = false;
        for (var t = from; t is not null && !ignore; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.enabled && !g.destroyed && !ignore)
                {
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    if (g.ignoreParentGroups) ignore = true;
                }
                else if (comps[i] is RectMask2D m && m.enabled && t is RectTransform mr)
                {
                    // The climb has no accumulated matrix, so each mask's transform is computed
                    // from the world.
                    var r = ScreenBounds(worldToScreen * Affine2D.LocalToWorld(mr), mr.rect);
                    state.Clip = state.Clipped ? Intersect(state.Clip, r) : r;
                    state.Clipped = true;
                }
                else if (comps[i] is CachedDrawing mark && !mark.destroyed) state.Cached ??= mark;
            }
        }
        state.Alpha *= alpha;
        state.BlocksRaycasts &= blocks;
    }

    private void Visit(GameObject go, in Affine2D parentToScreen, UIDrawState state, IGraphicVisitor visitor, Canvas layer)
    {
        if (go.destroyed || !go.activeSelf) return;
        var t = go.transform;
        // The local transform applies first, then the parent's, so each level needs just one
        // multiplication.
        var toScreen = parentToScreen * Affine2D.Local(t);
        var comps = go.Components;
        // All state is settled before any graphic is visited, so an object's own group, mask and
        // mark also affect its own graphics, whatever the component order.
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c is CanvasGroup g && g.enabled)
            {
                // Ignoring the parents replaces the inherited values: with 0.5 from above and 0.8
                // here the result is 0.8, not 0.4.
                if (g.ignoreParentGroups) { state.Alpha = g.alpha; state.BlocksRaycasts = g.blocksRaycasts; }
                else { state.Alpha *= g.alpha; state.BlocksRaycasts &= g.blocksRaycasts; }
            }
            else if (c is RectMask2D m && m.enabled && t is RectTransform mr)
            {
                var r = ScreenBounds(toScreen, mr.rect);
                state.Clip = state.Clipped ? Intersect(state.Clip, r) : r;
                state.Clipped = true;
            }
            else if (c is CachedDrawing mark) state.Cached = mark;
        }
        // Graphics need a rectangle, so an object with a plain transform shows none, but its
        // children are still visited.
        if (t is RectTransform rt)
        {
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic graphic && !graphic.destroyed && graphic.enabled && graphic.Shown)
                    visitor.Visit(graphic, rt, toScreen, state);
        }
        var children = t.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // Gather has already listed this child as a layer, so descending into it here would
            // draw it twice.
            if (IsOwnLayer(child, layer)) continue;
            Visit(child, toScreen, state, visitor, layer);
        }
    }

    // A nested canvas that sorts itself is drawn as its own layer, not inside its parent's.
    private static bool IsOwnLayer(GameObject go, Canvas current)
    {
        // These conditions must match the overrideSorting case in Gather; if they drift apart, a
        // subtree is drawn twice or not at all.
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c && c != (object)current && c.overrideSorting && c.enabled && !c.destroyed) return true;
        return false;
    }

    /// <summary>
    /// Takes the extremes of all four corners, since rotation or mirroring can put any corner
    /// outermost. A 100 x 100 square turned by 45 degrees gives a box about 141 wide, so a rotated
    /// mask clips to its bounding box.
    /// </summary>
    public static Rect ScreenBounds(in Affine2D m, Rect r)
    {
        var p0 = m.Apply(r.xMin, r.yMin);
        var p1 = m.Apply(r.xMin, r.yMax);
        var p2 = m.Apply(r.xMax, r.yMax);
        var p3 = m.Apply(r.xMax, r.yMin);
        var xMin = MathF.Min(MathF.Min(p0.x, p1.x), MathF.Min(p2.x, p3.x));
        var xMax = MathF.Max(MathF.Max(p0.x, p1.x), MathF.Max(p2.x, p3.x));
        var yMin = MathF.Min(MathF.Min(p0.y, p1.y), MathF.Min(p2.y, p3.y));
        var yMax = MathF.Max(MathF.Max(p0.y, p1.y), MathF.Max(p2.y, p3.y));
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>
    /// Rectangles that do not overlap give a size of zero, not a negative one: spans 0 to 10 and 20
    /// to 30 yield width 0 at x = 20.
    /// </summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        var xMax = MathF.Min(a.xMax, b.xMax);
        var yMax = MathF.Min(a.yMax, b.yMax);
        return new Rect(xMin, yMin, MathF.Max(0, xMax - xMin), MathF.Max(0, yMax - yMin));
    }
}
