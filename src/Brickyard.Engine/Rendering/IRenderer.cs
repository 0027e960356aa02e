namespace Brickyard.Engine.Rendering;

/// <summary>What the engine needs from a drawing backend. All coordinates are screen space: design pixels, y up.</summary>
public interface IRenderer
{
    /// <summary>The design canvas the screen space spans (1080 x 1920).</summary>
    Vector2 DesignSize { get; }

    void BeginFrame(Color clearColor);

    /// <summary>A textured (or, without a texture, plain) quad tinted by a colour.</summary>
    void DrawQuad(Texture? texture, in QuadVertices quad, Color color);

    void DrawText(TextDrawCommand command);

    void DrawMask(in MaskDrawCommand command);

    void EndFrame();

    /// <summary>Size of laid-out text in design pixels (wrapping at maxWidth when positive).</summary>
    Vector2 MeasureText(IReadOnlyList<TextRun> runs, float maxWidth, float lineSpacing);
}
