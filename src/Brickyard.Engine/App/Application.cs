namespace Brickyard.Engine;

/// <summary>The running application: quit, frame rate, background notifications, data paths.</summary>
public static class Application
{
    /// <summary>Frames drawn a second while the window is in front and in use (the player's setting).</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>
    /// While positive, after <see cref="idleAfterSeconds"/> of real time without input the host draws at
    /// most this many frames a second, until the next input (the game sets it on a screen that may rest).
    /// </summary>
    public static int idleFrameRate { get; set; } = -1;

    public static float idleAfterSeconds { get; set; } = 30f;

    /// <summary>The real time (as <see cref="Time.realtimeSinceStartup"/>) of the last input the host saw.</summary>
    public static double lastInputTime { get; private set; }

    /// <summary>The host saw input: a press, release, wheel step, pointer move, key or typed text.</summary>
    public static void NotifyInput(double realNow) => lastInputTime = realNow;

    /// <summary>Where the saved store and the game's own files live (set by the host).</summary>
    public static string persistentDataPath { get; set; } = "";

    /// <summary>The folder of files shipped with the game (the assets folder).</summary>
    public static string streamingAssetsPath { get; set; } = "";

    /// <summary>A random identifier made once per installation (set by the host).</summary>
    public static string deviceUniqueIdentifier { get; set; } = "";

    public static bool isFocused { get; private set; } = true;

    /// <summary>True while the application is in the background.</summary>
    public static bool isInBackground { get; private set; }

    public static bool isQuitRequested { get; private set; }

    /// <summary>Raised when something asks the application to quit.</summary>
    public static event Action? quitting;

    /// <summary>Usage reporting switches; the game turns them off and nothing here reports anything.</summary>
    public static bool analyticsEnabled { get; set; } = true;
    public static bool performanceReportingEnabled { get; set; } = true;

    public static void Quit()
    {
        if (isQuitRequested) return;
        isQuitRequested = true;
        Runtime.BroadcastQuit();
        quitting?.Invoke();
    }

    /// <summary>The host reports a move to or back from the background.</summary>
    public static void NotifyBackground(bool inBackground)
    {
        if (isInBackground == inBackground) return;
        isInBackground = inBackground;
        AudioDevice.OnBackground(inBackground);
        Runtime.BroadcastPause(inBackground);
    }

    /// <summary>
    /// The same, with the real clock read at the moment of the move: listeners that measure the time
    /// away read it from <see cref="Time.realtimeSinceStartup"/> before the next frame has begun.
    /// </summary>
    public static void NotifyBackground(bool inBackground, double realNow)
    {
        if (isInBackground == inBackground) return;
        Time.AdvanceRealTime(realNow);
        isInBackground = inBackground;
        AudioDevice.OnBackground(inBackground);
        Runtime.BroadcastPause(inBackground);
    }

    public static void NotifyFocus(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        Runtime.BroadcastFocus(focused);
    }

    internal static void Reset()
    {
        targetFrameRate = -1;
        idleFrameRate = -1;
        idleAfterSeconds = 30f;
        lastInputTime = 0;
        isFocused = true;
        isInBackground = false;
        isQuitRequested = false;
        quitting = null;
        analyticsEnabled = true;
        performanceReportingEnabled = true;
    }
}
