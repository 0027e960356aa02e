using System.Collections;

namespace Brickyard.Engine;

/// <summary>
/// The object world of one run: behaviours in creation order, coroutines, scheduled calls,
/// deferred destruction, and the frame step shared by the window and the headless host.
/// </summary>
internal static class Runtime
{
    private static readonly List<Behaviour> behaviours = new();
    private static readonly List<Coroutine> coroutines = new();
    private static readonly List<ScheduledCall> scheduled = new();
    private static readonly List<(EngineObject target, double at)> delayedDestroys = new();
    private static readonly List<EngineObject> pendingDestroy = new();
    private static readonly List<Behaviour> pendingAwake = new();
    private static readonly List<AsyncOperation> operations = new();
    private static int nextOrder;
    private static int buildDepth;

    /// <summary>Routes pointer input to controls (step 1 of the frame); set by the UI layer.</summary>
    public static IFrameInputRouter? InputRouter { get; set; }

    public static int BehaviourCount => behaviours.Count;
    public static int CoroutineCount => coroutines.Count;

    public static void Reset()
    {
        behaviours.Clear();
        coroutines.Clear();
        scheduled.Clear();
        delayedDestroys.Clear();
        pendingDestroy.Clear();
        pendingAwake.Clear();
        operations.Clear();
        nextOrder = 0;
        buildDepth = 0;
        InputRouter = null;
    }

    // ---- the frame ----

    public static void RunFrame(float unscaledDelta, double realNow)
    {
        Time.BeginFrame(unscaledDelta, realNow);

        InputRouter?.RouteInput();

        MainThread.Deliver();
        for (int i = 0, n = operations.Count; i < n; i++)
        {
            try { operations[i].Tick(); }
            catch (Exception e) { Debug.LogException(e); }
        }

        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.started || !b.awoken || !b.isActiveAndEnabled) continue;
            b.started = true;
            try { b.CallStart(); }
            catch (Exception e) { Debug.LogException(e); }
        }

        for (int i = 0, n = behaviours.Count; i < n; i++)
        {
            var b = behaviours[i];
            if (!b.started || !b.hooks.HasUpdate || !b.isActiveAndEnabled) continue;
            try { b.CallUpdate(); }
            catch (Exception e) { Debug.LogException(e); }
        }

        for (int i = 0, n = coroutines.Count; i < n; i++)
        {
            var co = coroutines[i];
            if (!co.IsDone && IsReady(co)) Step(co);
        }

        RunScheduled();

        for (int i = 0, n = behaviours.Count; i < n; i++)
        {
            var b = behaviours[i];
            if (!b.started || !b.hooks.HasLateUpdate || !b.isActiveAndEnabled) continue;
            try { b.CallLateUpdate(); }
            catch (Exception e) { Debug.LogException(e); }
        }

        EndOfFrame();
        SceneManager.ApplyPendingLoad();
    }

    // Lifecycle calls are made directly, not through this: a method group passed on is a new delegate each time.
    private static void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    // ---- creation, activation ----

    public static void RegisterBehaviour(Behaviour b)
    {
        b.order = nextOrder++;
        behaviours.Add(b);
        if (buildDepth > 0) pendingAwake.Add(b);
        else if (b.gameObject.activeInHierarchy) CallAwake(b);
    }

    public static GameObject Instantiate(Prefab template, Transform? parent)
    {
        buildDepth++;
        GameObject built;
        try
        {
            built = template.Build();
            if (parent is not null) built.transform.SetParent(parent, false);
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0) FlushAwake();
        return built;
    }

    private static void FlushAwake()
    {
        while (pendingAwake.Count > 0)
        {
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var b in batch)
                if (!b.awoken && !b.destroyed && b.gameObject.activeInHierarchy) CallAwake(b);
        }
    }

    private static void CallAwake(Behaviour b)
    {
        if (b.awoken) return;
        b.awoken = true;
        try { b.CallAwake(); }
        catch (Exception e) { Debug.LogException(e); }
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
        b.enableCalled = false;
        try { b.CallOnDisable(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    public static void OnActiveChanged(GameObject go, bool nowActive)
    {
        if (nowActive) Activate(go);
        else Deactivate(go);
    }

    // Activation walks copies of the lists (a callback may add or remove components and children);
    // the copies are kept for the next walk, so showing and hiding objects makes no garbage.
    private static readonly Stack<List<Component>> componentCopies = new();
    private static readonly List<EngineObject> destroyBatch = new();
    private static readonly Stack<List<Transform>> childCopies = new();

    private static List<T> Copy<T>(Stack<List<T>> spare, List<T> items)
    {
        var copy = spare.Count > 0 ? spare.Pop() : new List<T>();
        copy.AddRange(items);
        return copy;
    }

    private static void Return<T>(Stack<List<T>> spare, List<T> copy)
    {
        copy.Clear();
        spare.Push(copy);
    }

    private static void Activate(GameObject go)
    {
        if (!go.activeSelf || go.destroyed) return;
        var comps = Copy(componentCopies, go.ComponentList);
        try
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Behaviour b || b.destroyed) continue;
                if (!b.awoken)
                {
                    if (buildDepth > 0) { if (!pendingAwake.Contains(b)) pendingAwake.Add(b); }
                    else CallAwake(b);
                }
                else if (b.enabled) CallEnable(b);
            }
        }
        finally
        {
            Return(componentCopies, comps);
        }
        var children = Copy(childCopies, go.transform.children);
        try
        {
            for (var i = 0; i < children.Count; i++) Activate(children[i].gameObject);
        }
        finally
        {
            Return(childCopies, children);
        }
    }

    private static void Deactivate(GameObject go, bool root = true)
    {
        if (!root && !go.activeSelf) return;
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            StopCoroutines(b);
            CancelScheduled(b, null);
            CallDisable(b);
        }
        var children = Copy(childCopies, go.transform.children);
        try
        {
            for (var i = 0; i < children.Count; i++) Deactivate(children[i].gameObject, root: false);
        }
        finally
        {
            Return(childCopies, children);
        }
    }

    // ---- destruction ----

    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        if (obj is Transform) throw new InvalidOperationException("destroy the object, not its transform");
        if (delay > 0) delayedDestroys.Add((obj, Time.gameTime + delay));
        else if (!pendingDestroy.Contains(obj)) pendingDestroy.Add(obj);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        if (obj is GameObject go) DestroyObject(go, detach: true);
        else if (obj is Component c) DestroyComponent(c);
    }

    private static void EndOfFrame()
    {
        if (delayedDestroys.Count > 0)
        {
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].at > Time.gameTime + 1e-6) continue;
                var target = delayedDestroys[i].target;
                delayedDestroys.RemoveAt(i);
                if (!pendingDestroy.Contains(target)) pendingDestroy.Add(target);
            }
        }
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
        var active = go.activeInHierarchy;
        var children = Copy(childCopies, go.transform.children);
        try
        {
            for (var i = 0; i < children.Count; i++) DestroyObject(children[i].gameObject, detach: false);
        }
        finally
        {
            Return(childCopies, children);
        }
        var comps = Copy(componentCopies, go.ComponentList);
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
            Return(componentCopies, comps);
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
        c.gameObject.RemoveComponent(c);
    }

    private static void Retire(Behaviour b, bool active)
    {
        StopCoroutines(b);
        CancelScheduled(b, null);
        if (active) CallDisable(b);
        if (b.awoken)
        {
            try { b.CallOnDestroy(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        b.destroyed = true;
    }

    private static void Compact()
    {
        behaviours.RemoveAll(static b => b.destroyed);
        coroutines.RemoveAll(static c => c.IsDone);
        scheduled.RemoveAll(static s => s.cancelled);
        operations.RemoveAll(static o => o.isDone);
    }

    // ---- scenes and roots ----

    public static void RegisterRoot(GameObject go) => SceneManager.AddRoot(go);

    public static void UnregisterRoot(GameObject go) => SceneManager.RemoveRoot(go);

    public static int RootIndex(GameObject go) => SceneManager.RootIndex(go);

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        var root = go.transform.root.gameObject;
        SceneManager.KeepAlive(root);
    }

    public static GameObject? FindActive(string name)
    {
        foreach (var root in SceneManager.AllRoots())
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (go.destroyed || !go.activeSelf) return null;
        if (go.name == name) return go;
        foreach (var child in go.transform.children)
        {
            var found = FindIn(child.gameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys every root object of a scene at once (a scene being replaced).</summary>
    public static void DestroyRoots(IEnumerable<GameObject> roots)
    {
        foreach (var root in roots.ToArray()) DestroyObject(root, detach: false);
        Compact();
    }

    public static void BroadcastPause(bool paused)
    {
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

    // ---- async operations ----

    public static void Track(AsyncOperation op) => operations.Add(op);

    // ---- coroutines ----

    public static Coroutine StartCoroutine(Behaviour? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (owner is not null && (owner.destroyed || !owner.gameObject.activeInHierarchy))
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            co.IsDone = true;
            return co;
        }
        coroutines.Add(co);
        Step(co);
        return co;
    }

    public static void StopCoroutine(Coroutine? co)
    {
        if (co is not null) co.IsDone = true;
    }

    public static void StopCoroutines(Behaviour owner)
    {
        foreach (var co in coroutines)
            if (co.owner == (object)owner) co.IsDone = true;
    }

    private static bool IsReady(Coroutine co)
    {
        switch (co.waitingFor)
        {
            case null: return Time.frameCount > co.yieldFrame;
            case WaitForSeconds: return Time.frameCount > co.yieldFrame && Time.gameTime >= co.resumeAt - 1e-5;
            case WaitForSecondsRealtime: return Time.frameCount > co.yieldFrame && Time.realTime >= co.resumeAt - 1e-5;
            case WaitUntil w: return Check(co, w.Condition, true);
            case WaitWhile w: return Check(co, w.Condition, false);
            case Coroutine other: return other.IsDone;
            case AsyncOperation op: return op.isDone;
            default: return Time.frameCount > co.yieldFrame;
        }
    }

    private static bool Check(Coroutine co, Func<bool> condition, bool expected)
    {
        try { return condition() == expected; }
        catch (Exception e) { Debug.LogException(e); co.IsDone = true; return false; }
    }

    private static void Step(Coroutine co)
    {
        while (co.stack.Count > 0 && !co.IsDone)
        {
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                co.IsDone = true;
                return;
            }
            if (co.IsDone) return;
            if (!moved) { co.stack.Pop(); continue; }
            var yielded = top.Current;
            if (yielded is IEnumerator nested) { co.stack.Push(nested); continue; }
            co.waitingFor = yielded;
            co.yieldFrame = Time.frameCount;
            co.resumeAt = yielded switch
            {
                WaitForSeconds w => Time.gameTime + w.Seconds,
                WaitForSecondsRealtime w => Time.realTime + w.Seconds,
                _ => 0,
            };
            return;
        }
        co.IsDone = true;
    }

    // ---- scheduled calls ----

    public static void Schedule(Behaviour owner, string name, Action action, float delay, float rate)
    {
        scheduled.Add(new ScheduledCall(owner, name, action, Time.gameTime + Math.Max(0, delay), rate));
    }

    public static void CancelScheduled(Behaviour owner, string? name)
    {
        foreach (var s in scheduled)
            if (s.owner == (object)owner && (name is null || s.name == name)) s.cancelled = true;
    }

    public static bool IsScheduled(Behaviour owner, string name)
    {
        foreach (var s in scheduled)
            if (!s.cancelled && s.owner == (object)owner && s.name == name) return true;
        return false;
    }

    private static void RunScheduled()
    {
        for (int i = 0, n = scheduled.Count; i < n; i++)
        {
            var s = scheduled[i];
            var guard = 0;
            while (!s.cancelled && s.due <= Time.gameTime + 1e-5 && guard++ < 64)
            {
                if (s.owner.destroyed) { s.cancelled = true; break; }
                if (s.rate < 0) s.cancelled = true;
                else s.due += s.rate;
                try { s.action(); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
    }

    private sealed class ScheduledCall(Behaviour owner, string name, Action action, double due, float rate)
    {
        public readonly Behaviour owner = owner;
        public readonly string name = name;
        public readonly Action action = action;
        public readonly float rate = rate;
        public double due = due;
        public bool cancelled;
    }
}
