/*
 * Stands in for a real renderer in the UI tests: BeginFrame empties the record, the draw calls
 * append to it, and the tests read it back after the frame.
 */
using Brickyard.Engine;
using Brickyard.Engine.Rendering;

namespace Brickyard.Engine.Tests.UI;

/// <summary>Keeps what was drawn in the last frame, in preallocated arrays so recording itself allocates nothing.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public readonly QuadVertices[] Quads = new QuadVertices[4096];
    public readonly Color[] QuadColors = new Color[4096];
    public readonly Texture?[] QuadTextures = new Texture?[4096];
    public int QuadCount;
    public readonly List<TextDrawCommand> Texts = new(256);
    public readonly List<MaskDrawCommand> Masks = new(16);
    public int Frames;

    public Vector2 DesignSize => new(1080, 1920);

    public void BeginFrame(Color clearColor)
    {
        // Resetting the count leaves old entries in the arrays, so read them through QuadsDrawn or
        // stop at QuadCount.
        QuadCount = 0;
        Texts.Clear();
        Masks.Clear();
        Frames++;
    }

    public void DrawQuad(Texture? texture, in QuadVertices quad, Color color)
    {
        // A full record drops further quads, so QuadCount stops at 4096.
        if (QuadCount >= Quads.Length) return;
        Quads[QuadCount] = quad;
        QuadColors[QuadCount] = color;
        QuadTextures[QuadCount] = texture;
        QuadCount++;
    }

    public void DrawText(TextDrawCommand command) => Texts.Add(command);

    public void DrawMask(in MaskDrawCommand command) => Masks.Add(command);

    public void EndFrame() { }

    /// <summary>
    /// Text measures as zero here, so this renderer cannot support a test whose layout depends on
    /// text size.
    /// </summary>
    public Vector2 MeasureText(IReadOnlyList<TextRun> runs, float maxWidth, float lineSpacing) => Vector2.zero;

    public IEnumerable<QuadVertices> QuadsDrawn => Quads.Take(QuadCount);
}
