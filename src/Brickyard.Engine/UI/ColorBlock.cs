namespace Brickyard.Engine.UI;

/// <summary>The tints a control multiplies its graphic by in each state.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;
    public float colorMultiplier;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = Color.white,
        pressedColor = new Color(0.85f, 0.85f, 0.85f, 1f),
        disabledColor = new Color(0.6f, 0.6f, 0.6f, 1f),
        colorMultiplier = 1f,
    };
}
