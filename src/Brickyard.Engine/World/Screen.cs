namespace Brickyard.Engine;

/// <summary>The design screen every point of screen space refers to: 1080 x 1920 pixels, portrait.</summary>
public static class Screen
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;

    public static int width => DesignWidth;
    public static int height => DesignHeight;
    public static Vector2 size => new(DesignWidth, DesignHeight);
}
