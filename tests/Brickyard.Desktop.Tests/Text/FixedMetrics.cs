using Brickyard.Engine.Desktop;

namespace Brickyard.Desktop.Tests.Text;

/// <summary>Every glyph one em wide, a space half an em; a line 1.5 em high with its baseline at 1.2 em.</summary>
internal sealed class FixedMetrics : IGlyphMetrics
{
    public float Advance(int codepoint, bool bold, float size) => codepoint == ' ' ? size / 2 : size;
    public float LineHeight(float size) => size * 1.5f;
    public float Ascent(float size) => size * 1.2f;
}
