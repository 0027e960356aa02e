namespace Brickyard.Engine;

/// <summary>Frame time. deltaTime is scaled by timeScale; the unscaled values are not.</summary>
public static class Time
{
    internal static double gameTime;
    internal static double unscaledGameTime;
    internal static double realTime;

    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float timeScale { get; set; } = 1f;
    public static int frameCount { get; internal set; }
    /// <summary>Seconds of game time since the start of the run.</summary>
    public static float time => (float)gameTime;
    /// <summary>The same in double precision, for waits that must end on the frame a timed destroy would.</summary>
    public static double timeAsDouble => gameTime;
    public static float unscaledTime => (float)unscaledGameTime;
    /// <summary>Real seconds since the application started, including time spent in the background.</summary>
    public static float realtimeSinceStartup => (float)realTime;
    /// <summary>The longest frame the window lets through, so a stall does not jump the game.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    internal static void Reset()
    {
        gameTime = unscaledGameTime = realTime = 0;
        deltaTime = unscaledDeltaTime = 0;
        timeScale = 1f;
        frameCount = 0;
        maximumDeltaTime = 1f / 3f;
    }

    /// <summary>Moves the real clock on between frames; it never goes back.</summary>
    internal static void AdvanceRealTime(double realNow)
    {
        if (realNow > realTime) realTime = realNow;
    }

    internal static void BeginFrame(float unscaledDelta, double realNow)
    {
        if (unscaledDelta > maximumDeltaTime) unscaledDelta = maximumDeltaTime;
        if (unscaledDelta < 0) unscaledDelta = 0;
        unscaledDeltaTime = unscaledDelta;
        deltaTime = unscaledDelta * (timeScale < 0 ? 0 : timeScale);
        unscaledGameTime += unscaledDelta;
        gameTime += deltaTime;
        realTime = realNow;
        frameCount++;
    }
}
