using Brickyard.Engine;
using Brickyard.Engine.Rendering;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Tests.Gallery;

/// <summary>Measures text as the headless estimate does, but with lines half as tall again, as the bundled font's are.</summary>
internal sealed class TallLineMeasurer : IRenderer
{
    public Vector2 DesignSize => new(1080, 1920);

    public void BeginFrame(Color clearColor) { }

    public void DrawQuad(Texture? texture, in QuadVertices quad, Color color) { }

    public void DrawText(TextDrawCommand command) { }

    public void DrawMask(in MaskDrawCommand command) { }

    public void EndFrame() { }

    public Vector2 MeasureText(IReadOnlyList<TextRun> runs, float maxWidth, float lineSpacing)
    {
        var estimate = TextMetrics.Estimate(runs, maxWidth, lineSpacing);
        return new Vector2(estimate.x, estimate.y * 1.5f);
    }
}
