namespace Brickyard.Engine;

/// <summary>
/// The object world of one run and the frame step shared by the window and the headless host. The parts
/// live beside this file by concern: lifecycle, coroutines, scheduled calls, destruction, scenes and roots.
/// </summary>
internal static partial class Runtime
{
    /// <summary>Routes pointer input to controls (step 1 of the frame); set by the UI layer.</summary>
    public static IFrameInputRouter? InputRouter { get; set; }

    public static void Reset()
    {
        ResetLifecycle();
        ResetCoroutines();
        ResetScheduled();
        ResetDestruction();
        ResetOperations();
        ResetRespawns();
        InputRouter = null;
    }

    /// <summary>One frame; the steps are numbered as in ARCHITECTURE.md (step 9, drawing, is the host's).</summary>
    public static void RunFrame(float unscaledDelta, double realNow)
    {
        Time.BeginFrame(unscaledDelta, realNow);

        // 1. Pointer input through the event system: clicks, toggles, slider drags, typed text.
        InputRouter?.RouteInput();

        // 2. Answers queued for the main thread, then background operations; a background scene load
        //    that has reached its end switches scenes here, before anything of the frame runs on it.
        MainThread.Deliver();
        TickOperations();

        // 3. Start of behaviours that have not started.
        RunStarts();

        // 4. Update, in creation order.
        RunUpdates();

        // 5. Coroutines resume, then due scheduled calls.
        ResumeCoroutines();
        RunScheduled();

        // 6. LateUpdate.
        RunLateUpdates();

        // 7. Destroyed objects go; kept ones brought back come back last in the update order.
        DestroyPending();
        ApplyRespawns();

        // 8. The scene switch asked for with LoadScene during the frame: the old scene's roots are
        //    destroyed and the new scene is built, so the next frame starts on it.
        SceneManager.ApplyPendingLoad();
    }
}
