namespace Brickyard.Game.Tests.Scenery;

/// <summary>Floats equal within a tolerance (times counted in frames of a float clock).</summary>
public sealed class Near(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

    public int GetHashCode(float value) => 0;
}
