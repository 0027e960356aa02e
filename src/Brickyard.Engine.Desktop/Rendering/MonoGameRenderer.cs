using Brickyard.Engine.Rendering;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// Draws the engine's screen-space primitives with MonoGame. The design canvas is scaled to fit the
/// back buffer with bars around it; its y-up coordinates are flipped here, once, by the projection.
/// Text: <see cref="TextDrawCommand.Area"/> is the box on screen; the runs' sizes are in the text's own
/// units, which <see cref="TextDrawCommand.Scale"/> turns into screen pixels (so the text is laid out
/// in a box of Area / Scale); the outline width and shadow offset are screen pixels. The box turns by
/// <see cref="TextDrawCommand.Rotation"/> (degrees, counter-clockwise) about its centre.
/// Glyphs are rasterised at the size they take in the window and laid on whole window pixels, and
/// outline and shadow offsets are whole window pixels (at least one), so captions stay sharp when the
/// canvas is shown small.
/// </summary>
public sealed class MonoGameRenderer : IRenderer, IClippingRenderer, ILayerCachingRenderer, IDisposable
{
    /// <summary>Set to 0 to draw every layer directly, never from a kept picture (to compare the two).</summary>
    public const string CacheVariable = "BRICKYARD_DRAW_CACHE";

    // Pictures kept at most, and how many frames one is kept without its drawing being seen.
    private const int MaxPictures = 32;
    private const int PictureKeptFrames = 600;
    // The layer of the canvas's own colour: it goes with a kept layer that starts the frame.
    private const int CanvasColourLayer = -1;
    // A frame that changed more of the window than this is drawn whole.
    private const double MostDrawnInPart = 0.75;

    private readonly GraphicsDevice device;
    private readonly FontLibrary fonts;
    private readonly MonoGameTextureLoader? textures;
    private readonly TriangleBatch batch;
    private readonly GlyphSink glyphs;
    private readonly TextLayout layout = new();
    private readonly Texture2D white;
    private readonly Vector2 designSize;
    private readonly Dictionary<CachedDrawing, LayerPicture> pictures = new();
    private readonly List<CachedDrawing> marks = new();
    private readonly List<LayerPicture?> layerPictures = new();
    private readonly List<CachedDrawing> goneMarks = new();
    private readonly short[] pictureIndices = [0, 1, 2, 0, 2, 3];
    private readonly BackBufferProbe probe = new();
    private readonly DamageRegion damage = new();
    private PixelRect[] opBounds = new PixelRect[64];
    private long frameNumber;
    private DrawRecording recording = new();
    private DrawRecording shown = new();
    private bool inFrame;
    private bool clipped;
    private Rect clip;
    private bool hasShown;
    private Letterbox shownBox;
    private (int width, int height) shownSurface;
    private Color shownBars;
    private bool clearOpaque;
    private float rasterScale = -1;

    public MonoGameRenderer(GraphicsDevice device, FontLibrary fonts, MonoGameTextureLoader? textures = null, Vector2? designSize = null)
    {
        this.device = device;
        this.fonts = fonts;
        this.textures = textures;
        this.designSize = designSize ?? new Vector2(1080, 1920);
        batch = new TriangleBatch(device);
        glyphs = new GlyphSink(device, batch);
        white = new Texture2D(device, 1, 1);
        white.SetData(new[] { XnaColor.White });
    }

    public Vector2 DesignSize => designSize;

    /// <summary>The colour of the bars beside or above the canvas when the window's shape differs.</summary>
    public Color BarColor { get; set; } = new(0.13f, 0.09f, 0.07f);

    public Letterbox Letterbox { get; private set; }

    public int DrawCallsLastFrame { get; private set; }

    /// <summary>Whether layers the game marked as seldom changing are kept as pictures (on unless <see cref="CacheVariable"/> is 0).</summary>
    public bool CacheLayers { get; set; } = Environment.GetEnvironmentVariable(CacheVariable) != "0";

    /// <summary>True when the last frame drew exactly what the one before showed: nothing was drawn, and it need not be shown.</summary>
    public bool LastFrameUnchanged { get; private set; }

    /// <summary>Window pixels filled by the last frame drawn, as a multiple of the canvas's pixels (1 = each pixel once).</summary>
    public double FillLastFrame { get; private set; }

    /// <summary>True when the last frame drew only the parts of the window that changed (the rest was kept from the frame before).</summary>
    public bool LastFrameInPart { get; private set; }

    /// <summary>Whether frames may draw only what changed, where the window keeps its last picture (on unless <see cref="InPartVariable"/> is 0).</summary>
    public bool DrawInPart { get; set; } = Environment.GetEnvironmentVariable(InPartVariable) != "0";

    /// <summary>Set to 0 to draw every frame whole, even where the window keeps its last picture (to compare the two).</summary>
    public const string InPartVariable = "BRICKYARD_DRAW_IN_PART";

    /// <summary>Layers drawn from their kept pictures in the last frame.</summary>
    public int PicturesLastFrame { get; private set; }

    /// <summary>Makes the next frame draw everything anew (the window was away, resized or uncovered).</summary>
    public void Invalidate()
    {
        hasShown = false;
        foreach (var p in pictures.Values) p.Invalidate();
    }

    /// <summary>
    /// When set, frames are drawn into this picture instead of the back buffer (screenshots: a
    /// window without a display may not grow its back buffer past its first size).
    /// </summary>
    public RenderTarget2D? Target { get; set; }

    /// <summary>The letterbox for the surface drawn to (also valid between frames, for input).</summary>
    public Letterbox CurrentLetterbox()
    {
        var (w, h) = SurfaceSize();
        return Letterbox.Fit(w, h, designSize.x, designSize.y);
    }

    private (int width, int height) SurfaceSize()
    {
        if (Target is { IsDisposed: false } target) return (target.Width, target.Height);
        var pp = device.PresentationParameters;
        return (pp.BackBufferWidth, pp.BackBufferHeight);
    }

    public void BeginFrame(Color clearColor)
    {
        // The frame is recorded here and drawn at its end, when it is known what changed.
        Letterbox = CurrentLetterbox();
        if (Letterbox.Scale != rasterScale)
        {
            // Glyphs of the old window size would never be drawn again; let the atlas start over.
            if (rasterScale > 0) fonts.ForgetRasterisedGlyphs();
            rasterScale = Letterbox.Scale;
        }
        glyphs.Grid(Letterbox.Width / designSize.x, Letterbox.Height / designSize.y, designSize.y);
        batch.Begin(recording);
        inFrame = true;
        clipped = false;
        clearOpaque = clearColor.a >= 1;
        marks.Clear();
        if (clearColor.a > 0)
        {
            var c = Premultiply(clearColor, 1f);
            batch.SetLayer(CanvasColourLayer);
            batch.AddQuad(white, V(0, 0, c, 0, 1), V(0, designSize.y, c, 0, 0), V(designSize.x, designSize.y, c, 1, 0), V(designSize.x, 0, c, 1, 1));
            batch.SetLayer(0);
        }
    }

    public void BeginCachedLayer(CachedDrawing mark)
    {
        if (!inFrame) return;
        marks.Add(mark);
        batch.SetLayer(marks.Count);
        // A kept layer that starts the frame takes the canvas's colour into its picture.
        var ops = recording.Ops;
        if (recording.OpCount == 1 && ops[0].Layer == CanvasColourLayer) ops[0].Layer = marks.Count;
    }

    public void EndCachedLayer()
    {
        if (inFrame) batch.SetLayer(0);
    }

    public void DrawQuad(Texture? texture, in QuadVertices quad, Color color)
    {
        if (!inFrame || color.a <= 0) return;
        var tex = Resolve(texture);
        var c = Premultiply(color, 1f);
        batch.AddQuad(tex,
            V(quad.P0.x, quad.P0.y, c, quad.Uv0.x, quad.Uv0.y),
            V(quad.P1.x, quad.P1.y, c, quad.Uv1.x, quad.Uv1.y),
            V(quad.P2.x, quad.P2.y, c, quad.Uv2.x, quad.Uv2.y),
            V(quad.P3.x, quad.P3.y, c, quad.Uv3.x, quad.Uv3.y));
    }

    public void DrawText(TextDrawCommand command)
    {
        var scale = MathF.Abs(command.Scale);
        if (!inFrame || command.Runs.Count == 0 || command.Alpha <= 0 || scale < 1e-4f) return;
        var area = command.Area;
        var box = new Vector2(area.width / scale, area.height / scale);
        layout.Build(command.Runs, command.Wrap ? box.x : 0, command.LineSpacing, fonts);
        glyphs.Place(area.center, box, command.Rotation, scale);
        var toWindow = scale * Letterbox.Scale;

        if (command.ShadowColor.a > 0 && (command.ShadowOffset.x != 0 || command.ShadowOffset.y != 0))
            DrawTextPass(command, box, WindowPixels(command.ShadowOffset.x) / toWindow, -WindowPixels(command.ShadowOffset.y) / toWindow, command.ShadowColor, toWindow);

        if (command.OutlineWidth > 0 && command.OutlineColor.a > 0)
        {
            // Offsets in whole window pixels: a fraction of a pixel would only blur the letters' edges.
            var px = WindowPixels(command.OutlineWidth);
            var w = px / toWindow;
            var d = MathF.Max(1, MathF.Round(px * 0.7071f)) / toWindow;
            DrawTextPass(command, box, -w, 0, command.OutlineColor, toWindow);
            DrawTextPass(command, box, w, 0, command.OutlineColor, toWindow);
            DrawTextPass(command, box, 0, -w, command.OutlineColor, toWindow);
            DrawTextPass(command, box, 0, w, command.OutlineColor, toWindow);
            // A one-pixel outline needs no corners: they would fill the gaps between small strokes.
            if (px > 1)
            {
                DrawTextPass(command, box, -d, -d, command.OutlineColor, toWindow);
                DrawTextPass(command, box, d, -d, command.OutlineColor, toWindow);
                DrawTextPass(command, box, -d, d, command.OutlineColor, toWindow);
                DrawTextPass(command, box, d, d, command.OutlineColor, toWindow);
            }
        }

        DrawTextPass(command, box, 0, 0, null, toWindow);
    }

    private void DrawTextPass(TextDrawCommand command, Vector2 box, float offsetX, float offsetY, Color? passColor, float toWindow)
    {
        var top = command.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box.y - layout.Height,
            _ => (box.y - layout.Height) / 2,
        };
        var slots = layout.Slots;
        var lines = layout.Lines;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            if (line.Count == 0) continue;
            var left = command.Alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.x - line.Width,
                _ => (box.x - line.Width) / 2,
            };
            var lineOrigin = slots[line.First].X;
            var end = line.First + line.Count;
            var i = line.First;
            while (i < end)
            {
                // One piece: consecutive characters of one run.
                var first = slots[i];
                var j = i + 1;
                while (j < end && slots[j].Run == first.Run) j++;
                var last = slots[j - 1];
                var run = command.Runs[first.Run];
                var lineHeight = fonts.LineHeight(run.Size);
                var (font, raster) = fonts.FontFor(run.Bold, lineHeight * toWindow);
                // One bitmap pixel per window pixel, unless the line is taller than the largest raster.
                var k = raster < FontLibrary.LargestRaster ? 1f / toWindow : lineHeight / raster;
                var colour = passColor ?? run.Color;
                var alpha = command.Alpha * (passColor is null ? 1f : run.Color.a);
                var position = new XnaVector2(
                    left + first.X - lineOrigin + offsetX,
                    top + line.Top + line.Ascent - fonts.RasterAscent(raster) * k + offsetY);
                font.DrawText(glyphs, new StringSegment(run.Text, first.Index, last.Index + last.Length - first.Index), position,
                    Premultiply(colour, alpha), 0f, XnaVector2.Zero, new XnaVector2(k, k));
                i = j;
            }
        }
    }

    /// <summary>A length in screen (design) pixels as whole window pixels, at least one.</summary>
    private float WindowPixels(float designPixels) =>
        MathF.CopySign(MathF.Max(1, MathF.Round(MathF.Abs(designPixels) * Letterbox.Scale)), designPixels);

    public void DrawMask(in MaskDrawCommand command)
    {
        if (!inFrame || command.Overlay.a <= 0 || command.Area.width <= 0 || command.Area.height <= 0) return;
        batch.SetClip(clipped ? Intersect(clip, command.Area) : command.Area);
        MaskMesh.Build(batch, white, command, Premultiply(command.Overlay, 1f));
        batch.SetClip(clipped ? clip : null);
    }

    public void SetClip(Rect screenRect)
    {
        clip = screenRect;
        clipped = true;
        if (inFrame) batch.SetClip(clip);
    }

    public void ClearClip()
    {
        clipped = false;
        if (inFrame) batch.SetClip(null);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public void EndFrame()
    {
        if (!inFrame) return;
        inFrame = false;
        batch.SetClip(null);
        batch.Flush();
        // Into a picture (a screenshot) every frame is drawn; on screen, a frame like the last one shown is left out.
        var toWindow = Target is null;
        // A window resized by a pixel keeps its letterbox but not its back buffer.
        var surface = SurfaceSize();
        LastFrameUnchanged = toWindow && hasShown && shownBox == Letterbox && shownSurface == surface && shownBars == BarColor && recording.SameAs(shown);
        LastFrameInPart = false;
        if (LastFrameUnchanged) return;

        var projection = XnaMatrix.CreateOrthographicOffCenter(0, designSize.x, 0, designSize.y, -1, 1);
        batch.ResetDrawCalls();
        var box = Letterbox;
        frameNumber++;
        PreparePictures(box);

        device.SetRenderTarget(toWindow ? null : Target);
        if (toWindow) probe.NextFrame(device);
        var (surfaceWidth, surfaceHeight) = SurfaceSize();
        var inPart = toWindow && FindDamage(box);
        if (!inPart)
        {
            device.Viewport = new Viewport(0, 0, surfaceWidth, surfaceHeight);
            // A frame that starts with the canvas's opaque colour over the whole surface covers every pixel
            // itself; clearing first would fill the window twice.
            if (!(clearOpaque && recording.OpCount > 0 && box.X == 0 && box.Y == 0 && box.Width == surfaceWidth && box.Height == surfaceHeight))
                device.Clear(ToXna(BarColor, 1f));
        }
        device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);
        if (inPart) DrawDamage(projection, box);
        else DrawWhole(projection, box);
        DrawCallsLastFrame = batch.DrawCalls;
        LastFrameInPart = inPart;
        if (!toWindow) device.SetRenderTarget(null);
        var pp = device.PresentationParameters;
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);

        if (toWindow)
        {
            if (!inPart && DrawInPart) probe.FrameDrawn(device);
            // Only what the window shows is compared with: a picture drawn elsewhere leaves it as it was.
            (shown, recording) = (recording, shown);
            hasShown = true;
            shownBox = box;
            shownSurface = (surfaceWidth, surfaceHeight);
            shownBars = BarColor;
        }
        ForgetGonePictures();
    }

    private void DrawWhole(XnaMatrix projection, in Letterbox box)
    {
        double fill = 0;
        var pictured = 0;
        var windowPixels = (double)box.Width * box.Height;
        var ops = recording.Ops;
        for (var i = 0; i < recording.OpCount;)
        {
            var end = RunEnd(i);
            var layer = ops[i].Layer;
            if (layer > 0 && layerPictures[layer - 1] is { Picture: { } picture } kept)
            {
                batch.PlayPicture(picture, projection, kept.Quad, pictureIndices, opaque: i == 0 && clearOpaque);
                fill += kept.Area / windowPixels;
                pictured++;
            }
            else
            {
                batch.Play(recording, i, end - i, projection, box, 0, 0);
                fill += recording.CoveredArea(i, end - i) / (designSize.x * designSize.y);
            }
            i = end;
        }
        FillLastFrame = fill;
        PicturesLastFrame = pictured;
    }

    // Each changed part of the window again, from the frame's opaque start up, with only what lies over it.
    private void DrawDamage(XnaMatrix projection, in Letterbox box)
    {
        long filled = 0;
        var pictured = 0;
        var ops = recording.Ops;
        for (var d = 0; d < damage.Count; d++)
        {
            var part = damage[d];
            for (var i = 0; i < recording.OpCount;)
            {
                var end = RunEnd(i);
                var layer = ops[i].Layer;
                if (layer > 0 && layerPictures[layer - 1] is { Picture: { } picture } kept)
                {
                    var area = kept.Pixels.Intersect(part);
                    if (!area.IsEmpty)
                    {
                        batch.PlayPicture(picture, projection, kept.Quad, pictureIndices, opaque: i == 0 && clearOpaque, area);
                        filled += area.Area;
                        pictured++;
                    }
                }
                else
                {
                    for (var o = i; o < end; o++)
                    {
                        var area = opBounds[o].Intersect(part);
                        if (area.IsEmpty) continue;
                        batch.PlayWithin(recording, o, projection, box, area);
                        filled += area.Area;
                    }
                }
                i = end;
            }
        }
        FillLastFrame = filled / ((double)box.Width * box.Height);
        PicturesLastFrame = pictured;
    }

    /// <summary>Where the window keeps its last picture, gathers what this frame changed; true when drawing only that pays.</summary>
    private bool FindDamage(in Letterbox box)
    {
        damage.Clear();
        if (!DrawInPart || !probe.Kept || !hasShown || shownBox != box || shownSurface != SurfaceSize() || shownBars != BarColor || !clearOpaque) return false;
        var n = recording.OpCount;
        if (n == 0 || shown.OpCount == 0) return false;
        if (opBounds.Length < n) Array.Resize(ref opBounds, Math.Max(n, opBounds.Length * 2));
        for (var i = 0; i < n; i++) opBounds[i] = recording.WindowBounds(i, box);
        FrameDamage.Gather(recording, opBounds, shown, box, damage);
        var area = damage.Area;
        return area > 0 && area < MostDrawnInPart * ((long)box.Width * box.Height);
    }

    // Compares each kept layer of the frame with its picture and redraws the pictures that need it,
    // all before the frame's target is chosen (choosing a target again may clear the one left).
    private void PreparePictures(in Letterbox box)
    {
        layerPictures.Clear();
        for (var m = 0; m < marks.Count; m++) layerPictures.Add(null);
        if (!CacheLayers) return;
        var ops = recording.Ops;
        for (var i = 0; i < recording.OpCount;)
        {
            var end = RunEnd(i);
            var layer = ops[i].Layer;
            if (layer > 0)
            {
                var mark = marks[layer - 1];
                if (!pictures.TryGetValue(mark, out var kept) && pictures.Count < MaxPictures)
                {
                    kept = new LayerPicture(device);
                    pictures.Add(mark, kept);
                }
                if (kept is not null)
                {
                    kept.LastSeen = frameNumber;
                    // A mark drawn in two pieces (something else between) is drawn directly.
                    if (layerPictures[layer - 1] is null && RunIsWholeLayer(i, end) && kept.Prepare(recording, i, end - i, batch, box))
                        layerPictures[layer - 1] = kept;
                }
            }
            i = end;
        }
    }

    private bool RunIsWholeLayer(int first, int end)
    {
        var ops = recording.Ops;
        var layer = ops[first].Layer;
        for (var i = 0; i < recording.OpCount; i++)
            if ((i < first || i >= end) && ops[i].Layer == layer) return false;
        return true;
    }

    private void ForgetGonePictures()
    {
        foreach (var (mark, kept) in pictures)
            if (frameNumber - kept.LastSeen > PictureKeptFrames || mark.destroyed) goneMarks.Add(mark);
        for (var i = 0; i < goneMarks.Count; i++)
        {
            pictures[goneMarks[i]].Dispose();
            pictures.Remove(goneMarks[i]);
        }
        goneMarks.Clear();
    }

    // The end of the run of ops that starts at i and shares its layer.
    private int RunEnd(int i)
    {
        var ops = recording.Ops;
        var layer = ops[i].Layer;
        var end = i + 1;
        while (end < recording.OpCount && ops[end].Layer == layer) end++;
        return end;
    }

    public Vector2 MeasureText(IReadOnlyList<TextRun> runs, float maxWidth, float lineSpacing)
    {
        layout.Build(runs, maxWidth, lineSpacing, fonts);
        return new Vector2(layout.Width, layout.Height);
    }

    private Texture2D Resolve(Texture? texture)
    {
        if (texture is null) return white;
        if (texture.Native is Texture2D native) return native;
        // A texture made before the window existed (or by a size-only loader): load its picture now.
        if (textures is not null && !string.IsNullOrEmpty(Resources.AssetsRoot))
        {
            var file = Path.Combine(Resources.AssetsRoot, "sprites", texture.path + ".png");
            if (File.Exists(file))
            {
                texture.Native = textures.Load(texture.path, file).Native;
                if (texture.Native is Texture2D loaded) return loaded;
            }
        }
        return white;
    }

    private static XnaColor Premultiply(Color c, float alpha)
    {
        var a = Math.Clamp(c.a * alpha, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    private static XnaColor ToXna(Color c, float alpha) => Premultiply(c, alpha);

    private static VertexPositionColorTexture V(float x, float y, XnaColor c, float u, float v) =>
        new(new XnaVector3(x, y, 0), c, new XnaVector2(u, v));

    public void Dispose()
    {
        foreach (var p in pictures.Values) p.Dispose();
        pictures.Clear();
        batch.Dispose();
        white.Dispose();
    }
}
