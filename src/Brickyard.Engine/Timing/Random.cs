namespace Brickyard.Engine;

/// <summary>Seedable random source. Int ranges exclude the upper bound; float ranges include both ends.</summary>
public static class Random
{
    private static System.Random source = new(1);

    public static void InitState(int seed) => source = new System.Random(seed);

    /// <summary>A uniform integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max)
    {
        var t = (float)(source.Next(0, 1 << 24) / (double)((1 << 24) - 1));
        return min + (max - min) * t;
    }

    public static float value => Range(0f, 1f);
}
