namespace Brickyard.Engine;

/// <summary>
/// How many frames a second the host draws: none while the window is away (minimised or hidden), a few
/// while it is visible but another window has the focus, the idle rate once the screen has rested without
/// input for a while, else the player's rate. The game's own time runs on regardless; this is only drawing.
/// </summary>
public static class FrameRatePolicy
{
    public const int DefaultFrameRate = 60;
    public const int UnfocusedFrameRate = 10;

    public static int DrawRate(bool away, bool focused, int targetRate, int idleRate, double secondsSinceInput, float idleAfterSeconds)
    {
        if (away) return 0;
        var rate = targetRate > 0 ? targetRate : DefaultFrameRate;
        if (!focused) return Math.Min(rate, UnfocusedFrameRate);
        if (idleRate > 0 && secondsSinceInput >= idleAfterSeconds) return Math.Min(rate, idleRate);
        return rate;
    }

    /// <summary>The rate for this moment, from the application's state.</summary>
    public static int Current(double realNow) => DrawRate(Application.isInBackground, Application.isFocused,
        Application.targetFrameRate, Application.idleFrameRate, realNow - Application.lastInputTime, Application.idleAfterSeconds);
}
