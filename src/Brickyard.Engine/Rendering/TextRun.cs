namespace Brickyard.Engine.Rendering;

/// <summary>A piece of text with one colour, size and weight.</summary>
public readonly record struct TextRun(string Text, Color Color, float Size, bool Bold);
