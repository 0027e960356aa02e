using Brickyard.Engine;
using Brickyard.Engine.Rendering;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Tests.StartUp;

/// <summary>
/// A renderer that keeps, for the frame just drawn, whether a picture covers the whole screen and
/// which texts were drawn visibly; text is measured as the headless estimate does.
/// </summary>
internal sealed class FrameRecorder : IRenderer
{
    private readonly List<string> texts = new();

    public Vector2 DesignSize => new(1080, 1920);

    /// <summary>True when some opaque picture of the last frame covered the whole design canvas.</summary>
    public bool ScreenCovered { get; private set; }

    /// <summary>The texts of the last frame that were drawn with some opacity.</summary>
    public IReadOnlyList<string> Texts => texts;

    public void BeginFrame(Color clearColor)
    {
        ScreenCovered = false;
        texts.Clear();
    }

    public void DrawQuad(Texture? texture, in QuadVertices quad, Color color)
    {
        if (texture is null || color.a < 0.99f) return;
        var minX = Math.Min(Math.Min(quad.P0.x, quad.P1.x), Math.Min(quad.P2.x, quad.P3.x));
        var maxX = Math.Max(Math.Max(quad.P0.x, quad.P1.x), Math.Max(quad.P2.x, quad.P3.x));
        var minY = Math.Min(Math.Min(quad.P0.y, quad.P1.y), Math.Min(quad.P2.y, quad.P3.y));
        var maxY = Math.Max(Math.Max(quad.P0.y, quad.P1.y), Math.Max(quad.P2.y, quad.P3.y));
        if (minX <= 1 && minY <= 1 && maxX >= DesignSize.x - 1 && maxY >= DesignSize.y - 1) ScreenCovered = true;
    }

    public void DrawText(TextDrawCommand command)
    {
        if (command.Alpha <= 0.01f) return;
        texts.Add(string.Concat(command.Runs.Select(r => r.Text)));
    }

    public void DrawMask(in MaskDrawCommand command) { }

    public void EndFrame() { }

    public Vector2 MeasureText(IReadOnlyList<TextRun> runs, float maxWidth, float lineSpacing) =>
        TextMetrics.Estimate(runs, maxWidth, lineSpacing);
}
