namespace Brickyard.Engine.Desktop;

/// <summary>
/// Where the design canvas sits in the window: scaled uniformly to fit, centred, bars around it.
/// Window pixels have their origin top left, y down; design pixels bottom left, y up.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float Scale, float DesignWidth, float DesignHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, float designWidth, float designHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = MathF.Min(windowWidth / designWidth, windowHeight / designHeight);
        var w = Math.Clamp((int)MathF.Round(designWidth * scale), 1, windowWidth);
        var h = Math.Clamp((int)MathF.Round(designHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, scale, designWidth, designHeight);
    }

    public Vector2 WindowToDesign(float windowX, float windowY) =>
        new((windowX - X) / Scale, DesignHeight - (windowY - Y) / Scale);

    public Vector2 DesignToWindow(Vector2 design) =>
        new(X + design.x * Scale, Y + (DesignHeight - design.y) * Scale);

    /// <summary>A design rectangle as a window pixel rectangle (rounded outwards), clipped to the canvas.</summary>
    public (int x, int y, int width, int height) DesignRectToWindow(Rect rect)
    {
        var left = (int)MathF.Floor(X + rect.xMin * Scale);
        var right = (int)MathF.Ceiling(X + rect.xMax * Scale);
        var top = (int)MathF.Floor(Y + (DesignHeight - rect.yMax) * Scale);
        var bottom = (int)MathF.Ceiling(Y + (DesignHeight - rect.yMin) * Scale);
        left = Math.Clamp(left, X, X + Width);
        right = Math.Clamp(right, X, X + Width);
        top = Math.Clamp(top, Y, Y + Height);
        bottom = Math.Clamp(bottom, Y, Y + Height);
        return (left, top, right - left, bottom - top);
    }
}
