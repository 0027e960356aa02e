namespace Brickyard.Tools.ArtGen.Output;

/// <summary>One manifest entry: a PNG's size and how the engine should place it.</summary>
public sealed record SpriteRecord(string AssetPath, int Width, int Height)
{
    public int[]? Slice { get; init; }
    public double[]? Pivot { get; init; }

    /// <summary>A part's centre relative to the whole canvas centre, y up, design px.</summary>
    public double[]? Offset { get; init; }
}
