/*
 * Turns what a CanvasWalker finds into quad, text and mask calls on a renderer. Draw collects the
 * scene, draws the sprites itself, then lets the walker call back into Visit, which applies the
 * clip and the cached-layer bracket and picks the drawing method by graphic type. The renderer and
 * its optional abilities are held in fields just for the length of a Draw, so the drawing methods
 * depend on being reached from it. The fields clipSet and inCachedLayer remember what is open on
 * the renderer, so that it can be closed when a later graphic no longer needs it.
 */
using Brickyard.Engine.UI;

namespace Brickyard.Engine.Rendering;

/// <summary>
/// Draws the loaded scenes: world sprites through the main camera (by sortingOrder, then hierarchy order),
/// then every canvas layer (by sortingOrder, then hierarchy order), parents before children, with group
/// opacity, transforms, image modes, text and guide masks. Lists, quads and text commands are reused,
/// so a steady scene draws without allocating.
/// Text commands: Area is the label's on-screen box before rotation, Rotation turns it about its centre
/// (degrees, counter-clockwise), run sizes are layout pixels to be multiplied by Scale; outline width
/// and shadow offset are already on-screen pixels; Alpha multiplies everything.
/// </summary>
public sealed class SceneDrawer : ISceneDrawer, IGraphicVisitor
{
    private readonly CanvasWalker walker = new();
    /// <summary>
    /// Scratch space for the quads of one image; DrawImage clears it before each use because
    /// QuadBuilder appends.
    /// </summary>
    private readonly List<LocalQuad> quads = new();
    private IRenderer? target;
    private IClippingRenderer? clipper;
    private ILayerCachingRenderer? cacher;
    /// <summary>
    /// True while the renderer holds a clip of ours, so ClearClip is sent only when there is
    /// something to clear.
    /// </summary>
    private bool clipSet;
    /// <summary>
    /// The mark whose bracket is open on the renderer, or null when none is.
    /// </summary>
    private CachedDrawing? inCachedLayer;

    /// <summary>Softness of a guide mask's hole edge, in pixels, when its material does not say.</summary>
    public const float DefaultMaskSoftness = 12f;

    /// <summary>Registers the drawer with the engine unless one is there already.</summary>
    public static void EnsureRegistered()
    {
        EngineHost.SceneDrawer ??= new SceneDrawer();
    }

    public void Draw(IRenderer renderer)
    {
        target = renderer;
        // Null when the renderer lacks the ability; Emit and DrawText then do the clipping
        // themselves, and Cached does nothing.
        clipper = renderer as IClippingRenderer;
        cacher = renderer as ILayerCachingRenderer;
        try
        {
            walker.Collect();
            DrawSprites();
            walker.WalkLayers(this);
            // The last graphic may have left a clip or a cached layer open, and no later graphic
            // will close it, so both are ended here.
            if (clipSet) { clipper!.ClearClip(); clipSet = false; }
            Cached(null);
        }
        finally
        {
            target = null;
            clipper = null;
            cacher = null;
            inCachedLayer = null;
        }
    }

    // Drawing under a CachedDrawing object is bracketed for a renderer that keeps it as a picture.
    private void Cached(CachedDrawing? mark)
    {
        // Compares by reference and returns when the mark is unchanged, so neighbours under one
        // mark share a bracket. Marks A, A, none, B give begin A, end, begin B, and the closing
        // call in Draw ends B.
        if (mark == (object?)inCachedLayer || cacher is null) return;
        // The open layer ends before the next begins, so brackets follow one another and do not
        // nest.
        if (inCachedLayer is not null) cacher.EndCachedLayer();
        inCachedLayer = mark;
        if (mark is not null) cacher.BeginCachedLayer(mark);
    }

    private void DrawSprites()
    {
        var sprites = walker.Sprites;
        if (sprites.Count == 0) return;
        var worldToScreen = ScreenMapping.WorldToScreen(Camera.main);
        for (var i = 0; i < sprites.Count; i++)
        {
            var sr = sprites[i].renderer;
            var sprite = sr.sprite;
            // Skipped before the call to Cached, so an invisible sprite neither opens nor closes a
            // bracket.
            if (sprite is null || sr.color.a <= 0) continue;
            Cached(sprites[i].cached);
            var m = worldToScreen * Affine2D.LocalToWorld(sr.transform);
            var b = sr.localBounds;
            var x0 = b.xMin;
            var x1 = b.xMax;
            var y0 = b.yMin;
            var y1 = b.yMax;
            // Flipping mirrors the picture about its pivot.
            if (sr.flipX) { x0 = -b.xMin; x1 = -b.xMax; }
            // The corners change sign while the texture coordinates stay: bounds from -20 to 80
            // become y0 = 20 and y1 = -80, which turns the picture over.
            if (sr.flipY) { y0 = -b.yMin; y1 = -b.yMax; }
            var q = new QuadVertices
            {
                P0 = m.Apply(x0, y0), Uv0 = new Vector2(0, 1),
                P1 = m.Apply(x0, y1), Uv1 = new Vector2(0, 0),
                P2 = m.Apply(x1, y1), Uv2 = new Vector2(1, 0),
                P3 = m.Apply(x1, y0), Uv3 = new Vector2(1, 1),
            };
            target!.DrawQuad(sprite.texture, q, sr.color);
        }
    }

    void IGraphicVisitor.Visit(Graphic graphic, RectTransform rect, in Affine2D toScreen, in UIDrawState state)
    {
        // Both early returns come before any clip or layer change, so a graphic that is not drawn
        // leaves the renderer's state alone.
        if (state.Alpha <= 0) return;
        if (state.Clipped)
        {
            var bounds = CanvasWalker.ScreenBounds(toScreen, rect.rect);
            // Drops a graphic whose screen box lies wholly beyond the clip; one that just touches
            // its edge goes on.
            if (bounds.xMax < state.Clip.xMin || bounds.xMin > state.Clip.xMax || bounds.yMax < state.Clip.yMin || bounds.yMin > state.Clip.yMax) return;
        }
        if (clipper is not null)
        {
            // The clip is sent again for each clipped graphic, since neighbours may sit under
            // different masks.
            if (state.Clipped) { clipper.SetClip(state.Clip); clipSet = true; }
            else if (clipSet) { clipper.ClearClip(); clipSet = false; }
        }
        Cached(state.Cached);
        // A graphic of any other type draws nothing.
        switch (graphic)
        {
            case Image image: DrawImage(image, rect, toScreen, state); break;
            case Text text: DrawText(text, rect, toScreen, state); break;
            case RawImage raw: DrawRaw(raw, rect, toScreen, state); break;
        }
    }

    private void DrawImage(Image image, RectTransform rect, in Affine2D toScreen, in UIDrawState state)
    {
        var color = image.DrawnColor;
        color.a *= state.Alpha;
        if (color.a <= 0) return;
        // An image with a mask material becomes a single mask command, and its sprite and fill
        // settings are not used.
        if (image.hasCustomMaterial && IsMask(image.material.shaderKind))
        {
            DrawMask(image, rect, toScreen, state, color);
            return;
        }
        quads.Clear();
        QuadBuilder.ForImage(image, rect.rect, quads);
        // Without a sprite the texture is null, which the renderer draws as a plain tinted quad.
        var texture = image.activeSprite?.texture;
        for (var i = 0; i < quads.Count; i++) Emit(texture, quads[i], toScreen, color, state);
    }

    private void DrawRaw(RawImage raw, RectTransform rect, in Affine2D toScreen, in UIDrawState state)
    {
        var color = raw.DrawnColor;
        color.a *= state.Alpha;
        if (color.a <= 0) return;
        var uv = raw.uvRect;
        Emit(raw.texture, QuadBuilder.Rect(rect.rect, uv.xMin, uv.yMin, uv.xMax, uv.yMax), toScreen, color, state);
    }

    private static bool IsMask(string kind) => kind is Material.CircleMaskKind or Material.RectMaskKind;

    /// <summary>
    /// The hole's centre and sizes are read in root canvas units, so they go through
    /// CanvasToScreen, while the overlay's area uses the image's own transform. At scale 2, a
    /// _Slider of 50 gives a radius of 100, and a material without _Softness gets 12 * 2 = 24.
    /// </summary>
    private void DrawMask(Image image, RectTransform rect, in Affine2D toScreen, in UIDrawState state, Color color)
    {
        var material = image.material;
        var centre = material.GetVector("_Center");
        var scale = state.CanvasToScreen.UniformScale;
        var command = new MaskDrawCommand
        {
            Area = CanvasWalker.ScreenBounds(toScreen, rect.rect),
            Overlay = color,
            Shape = material.shaderKind == Material.CircleMaskKind ? MaskShape.Circle : MaskShape.Rect,
            Center = state.CanvasToScreen.Apply(centre.x, centre.y),
            Radius = material.GetFloat("_Slider") * scale,
            HalfExtents = new Vector2(material.GetFloat("_SliderX") * scale, material.GetFloat("_SliderY") * scale),
            Softness = material.HasProperty("_Softness") ? material.GetFloat("_Softness") * scale : DefaultMaskSoftness * scale,
        };
        target!.DrawMask(command);
    }

    private void DrawText(Text text, RectTransform rect, in Affine2D toScreen, in UIDrawState state)
    {
        var alpha = state.Alpha * text.CurrentFade;
        if (alpha <= 0 || text.text.Length == 0) return;
        var runs = text.Runs;
        if (runs.Count == 0) return;
        var r = rect.rect;
        var scale = toScreen.UniformScale;
        var centre = toScreen.Apply(r.center);
        var w = r.width * scale;
        var h = r.height * scale;
        // Built round the mapped centre from the unrotated size, because the rotation is sent
        // separately: a 200 x 50 label at scale 2 gives a 400 x 100 box at any angle. A bounding
        // box of the turned corners would count the rotation twice.
        var area = new Rect(centre.x - w * 0.5f, centre.y - h * 0.5f, w, h);
        // Text cannot be cut here, so without a clipping renderer the label's centre decides
        // whether it is drawn whole or left out.
        if (state.Clipped && clipper is null && !state.Clip.Contains(centre)) return;
        // The command belongs to the label and is reused, so its runs are emptied first and its
        // fields overwritten at each draw. Its contents hold only until the label is drawn again.
        var command = text.command;
        command.Runs.Clear();
        for (var i = 0; i < runs.Count; i++) command.Runs.Add(runs[i]);
        command.Area = area;
        command.Rotation = toScreen.RotationDegrees;
        command.Scale = scale;
        command.Alignment = text.alignment;
        command.Wrap = text.horizontalOverflow == HorizontalWrapMode.Wrap;
        command.LineSpacing = text.lineSpacing;
        command.Alpha = alpha;
        command.OutlineColor = text.EffectiveOutlineColor;
        command.OutlineWidth = text.EffectiveOutlineWidth * scale;
        command.ShadowColor = text.EffectiveShadowColor;
        command.ShadowOffset = text.EffectiveShadowOffset * scale;
        target!.DrawText(command);
    }

    /// <summary>
    /// Maps each corner separately, so rotation and mirroring carry over to the screen quad.
    /// </summary>
    private void Emit(Texture? texture, in LocalQuad q, in Affine2D toScreen, Color color, in UIDrawState state)
    {
        var v = new QuadVertices
        {
            P0 = toScreen.Apply(q.P0), Uv0 = q.Uv0,
            P1 = toScreen.Apply(q.P1), Uv1 = q.Uv1,
            P2 = toScreen.Apply(q.P2), Uv2 = q.Uv2,
            P3 = toScreen.Apply(q.P3), Uv3 = q.Uv3,
        };
        // Clip trims the corners and texture coordinates in place and returns false when nothing
        // is left. With a clipping renderer the quad goes out whole, as Visit has already set the
        // clip.
        if (state.Clipped && clipper is null && !QuadClipper.Clip(ref v, state.Clip)) return;
        target!.DrawQuad(texture, v, color);
    }
}
