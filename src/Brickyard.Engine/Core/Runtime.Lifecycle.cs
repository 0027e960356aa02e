/*
 * Keeps the behaviours in update order and takes them through awake, enable, start and the update
 * passes. RegisterBehaviour wakes a new one at once if its object is active, but during
 * Instantiate it goes to pendingAwake, which FlushAwake empties when the outermost build ends. The
 * flags awoken, enableCalled and started keep callbacks from repeating out of turn. Exceptions
 * thrown by callbacks are logged, so one failing behaviour does not stop the rest of the pass.
 */
namespace Brickyard.Engine;

/// <summary>
/// Behaviours in creation order and their callbacks: awake inside instantiation, enable and disable with
/// activation, and the frame's start, update and late-update passes.
/// </summary>
internal static partial class Runtime
{
    private static readonly List<Behaviour> behaviours = new();
    private static readonly List<Behaviour> pendingAwake = new();
    private static int nextOrder;
    /// <summary>
    /// Number of Instantiate calls under way; while it is above zero, waking is put off.
    /// </summary>
    private static int buildDepth;

    public static int BehaviourCount => behaviours.Count;

    private static void ResetLifecycle()
    {
        behaviours.Clear();
        pendingAwake.Clear();
        nextOrder = 0;
        buildDepth = 0;
    }

    /// <summary>Step 3: <c>Start</c> of behaviours that have not started.</summary>
    private static void RunStarts()
    {
        // The count is read again on each turn, so a behaviour created and woken inside another's
        // Start is started in this same pass and can update in this frame.
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.started || !b.awoken || !b.isActiveAndEnabled) continue;
            // Set before the call, so a Start that throws is not tried again next frame.
            b.started = true;
            try { b.CallStart(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Step 4: <c>Update</c> of active behaviours, in creation order; one created meanwhile waits for the next frame.</summary>
    private static void RunUpdates()
    {
        for (int i = 0, n = behaviours.Count; i < n; i++)
        {
            var b = behaviours[i];
            // One that became active after step 3 has not started yet, so it waits for the next
            // frame.
            if (!b.started || !b.hooks.HasUpdate || !b.isActiveAndEnabled) continue;
            try { b.CallUpdate(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Step 6: <c>LateUpdate</c>.</summary>
    private static void RunLateUpdates()
    {
        for (int i = 0, n = behaviours.Count; i < n; i++)
        {
            var b = behaviours[i];
            if (!b.started || !b.hooks.HasLateUpdate || !b.isActiveAndEnabled) continue;
            try { b.CallLateUpdate(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public static void RegisterBehaviour(Behaviour b)
    {
        b.order = nextOrder++;
        behaviours.Add(b);
        // On an inactive object neither branch need wake it now: Activate does so when the object
        // is switched on.
        if (buildDepth > 0) pendingAwake.Add(b);
        else if (b.gameObject.activeInHierarchy) CallAwake(b);
    }

    public static GameObject Instantiate(Prefab template, Transform? parent)
    {
        // A builder may instantiate other prefabs: the depth then goes 1, 2, 1, 0, and only the
        // return to 0 wakes the whole tree. The parent is set before that, so Awake already sees
        // it.
        buildDepth++;
        GameObject built;
        try
        {
            built = template.Build();
            if (parent is not null) built.transform.SetParent(parent, false);
        }
        finally
        {
            // In a finally block, because a builder that throws would otherwise leave waking put
            // off for good.
            buildDepth--;
        }
        if (buildDepth == 0) FlushAwake();
        return built;
    }

    private static void FlushAwake()
    {
        while (pendingAwake.Count > 0)
        {
            // Awake may instantiate more, which changes pendingAwake and flushes it from within,
            // so the batch is walked as a copy. The awoken test skips those already handled.
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var b in batch)
                if (!b.awoken && !b.destroyed && b.gameObject.activeInHierarchy) CallAwake(b);
        }
    }

    private static void CallAwake(Behaviour b)
    {
        if (b.awoken) return;
        // Set before the call, so switching the object off and on inside Awake does not wake it
        // twice.
        b.awoken = true;
        try { b.CallAwake(); }
        catch (Exception e) { Debug.LogException(e); }
        // Checked afresh, since Awake may have disabled, destroyed or deactivated it.
        if (b.enabled && !b.destroyed && b.gameObject.activeInHierarchy) CallEnable(b);
    }

    public static void CallEnable(Behaviour b)
    {
        if (b.enableCalled) return;
        b.enableCalled = true;
        try { b.CallOnEnable(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    public static void CallDisable(Behaviour b)
    {
        if (!b.enableCalled) return;
        // Cleared before the callback, so a nested disable does not call OnDisable again.
        b.enableCalled = false;
        try { b.CallOnDisable(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    public static void BroadcastPause(bool paused)
    {
        // Walks a snapshot, as a callback may create behaviours and so change the list.
        foreach (var b in behaviours.ToArray())
            if (b.awoken && b.isActiveAndEnabled) Guard(() => b.CallOnApplicationPause(paused));
    }

    public static void BroadcastFocus(bool focused)
    {
        foreach (var b in behaviours.ToArray())
            if (b.awoken && b.isActiveAndEnabled) Guard(() => b.CallOnApplicationFocus(focused));
    }

    public static void BroadcastQuit()
    {
        foreach (var b in behaviours.ToArray())
            if (b.awoken && b.isActiveAndEnabled) Guard(b.CallOnApplicationQuit);
    }

    // Lifecycle calls are made directly, not through this: a method group passed on is a new delegate each time.
    private static void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
