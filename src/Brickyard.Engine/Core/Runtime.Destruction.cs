/*
 * Takes objects and components out of the world at a fixed point of the frame. Destroy only
 * queues, in pendingDestroy or, with a due time, in delayedDestroys. DestroyPending moves the due
 * entries over, works through pendingDestroy in batches with DestroyImmediate until nothing is
 * left, then has Compact drop the finished entries from the runtime's lists. The destroyed flag
 * ties this together: once it is set, a repeated request does nothing.
 */
namespace Brickyard.Engine;

/// <summary>
/// Destruction, deferred to the end of the frame (step 7): objects asked for are destroyed with their
/// children, behaviours retired (coroutines stopped, calls cancelled, disable and destroy called), then the
/// lists are compacted. <c>Destroy(obj, t)</c> waits game time.
/// </summary>
internal static partial class Runtime
{
    private static readonly List<(EngineObject target, double at)> delayedDestroys = new();
    private static readonly List<EngineObject> pendingDestroy = new();
    private static readonly List<EngineObject> destroyBatch = new();

    private static void ResetDestruction()
    {
        delayedDestroys.Clear();
        pendingDestroy.Clear();
        destroyBatch.Clear();
    }

    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        if (obj is Transform) throw new InvalidOperationException("destroy the object, not its transform");
        // Delayed requests are not checked for duplicates here; DestroyPending does that when they
        // fall due. A zero or negative delay means the end of this frame.
        if (delay > 0) delayedDestroys.Add((obj, Time.gameTime + delay));
        else if (!pendingDestroy.Contains(obj)) pendingDestroy.Add(obj);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        if (obj is GameObject go) DestroyObject(go, detach: true);
        else if (obj is Component c) DestroyComponent(c);
    }

    /// <summary>Step 7: what was destroyed during the frame, and what has waited long enough, goes.</summary>
    private static void DestroyPending()
    {
        if (delayedDestroys.Count > 0)
        {
            // Walked backwards so that RemoveAt does not shift entries still to be visited.
            // Objects falling due together are therefore queued in the reverse order of their
            // requests.
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].at > Time.gameTime + 1e-6) continue;
                var target = delayedDestroys[i].target;
                delayedDestroys.RemoveAt(i);
                if (!pendingDestroy.Contains(target)) pendingDestroy.Add(target);
            }
        }
        // Repeats so that destruction asked for in OnDisable or OnDestroy still happens in this
        // frame.
        while (pendingDestroy.Count > 0)
        {
            // Destroying may ask for more destruction: those wait for the next round.
            destroyBatch.AddRange(pendingDestroy);
            pendingDestroy.Clear();
            try
            {
                for (var i = 0; i < destroyBatch.Count; i++) DestroyImmediate(destroyBatch[i]);
            }
            finally
            {
                destroyBatch.Clear();
            }
        }
        Compact();
    }

    private static void DestroyObject(GameObject go, bool detach)
    {
        if (go.destroyed) return;
        // Read before any callback runs, so the object's behaviours are judged by the state it had
        // when destruction began.
        var active = go.activeInHierarchy;
        var children = ListCopies<Transform>.Of(go.transform.children);
        try
        {
            // Children go first, so their callbacks run while this object is not yet flagged as
            // destroyed. They are not detached, as the whole subtree goes and only its top has to
            // be unlinked.
            for (var i = 0; i < children.Count; i++) DestroyObject(children[i].gameObject, detach: false);
        }
        finally
        {
            ListCopies<Transform>.Return(children);
        }
        // A copy, because OnDisable and OnDestroy may change the component list.
        var comps = ListCopies<Component>.Of(go.ComponentList);
        try
        {
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is Behaviour b) Retire(b, active);
                c.destroyed = true;
            }
        }
        finally
        {
            ListCopies<Component>.Return(comps);
        }
        go.destroyed = true;
        if (detach)
        {
            var parent = go.transform.parent;
            if (parent is not null) parent.children.Remove(go.transform);
            else UnregisterRoot(go);
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("destroy the object, not its transform");
        if (c is Behaviour b) Retire(b, b.gameObject.activeInHierarchy);
        c.destroyed = true;
        // Needed only here, where the object lives on; DestroyObject leaves its component list as
        // it is.
        c.gameObject.RemoveComponent(c);
    }

    private static void Retire(Behaviour b, bool active)
    {
        StopCoroutines(b);
        CancelScheduled(b, null);
        // CallDisable also checks enableCalled, so OnDisable runs only after a matching OnEnable.
        if (active) CallDisable(b);
        // A behaviour that never woke gets no OnDestroy either.
        if (b.awoken)
        {
            try { b.CallOnDestroy(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        // Set last, so the behaviour does not yet count as destroyed inside its own callbacks.
        b.destroyed = true;
    }

    private static void Compact()
    {
        // RemoveAll keeps the order of what remains, which the update passes rely on. Do not call
        // this from inside RunUpdates or ResumeCoroutines: they fix their count at the start and
        // would index past the end of a shortened list.
        behaviours.RemoveAll(static b => b.destroyed);
        coroutines.RemoveAll(static c => c.IsDone);
        CompactScheduled();
        operations.RemoveAll(static o => o.isDone);
    }

    /// <summary>Destroys every root object of a scene at once (a scene being replaced).</summary>
    public static void DestroyRoots(IEnumerable<GameObject> roots)
    {
        // The array guards against callbacks that change the source of the roots. With no
        // detaching, the roots are not unregistered here; that is left to the caller.
        foreach (var root in roots.ToArray()) DestroyObject(root, detach: false);
        Compact();
    }
}
