namespace Brickyard.Engine.Desktop;

/// <summary>Sizes of glyphs in design pixels for a font size (the em size, as the game's font sizes are).</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, bool bold, float size);
    float LineHeight(float size);
    /// <summary>Distance from a line's top to its baseline.</summary>
    float Ascent(float size);
}
