namespace Brickyard.Engine;

/// <summary>
/// An object switched on or off: on, its behaviours wake (or wait for the end of an instantiation) and are
/// enabled, down its tree; off, their coroutines stop, their scheduled calls are cancelled and they are disabled.
/// </summary>
internal static partial class Runtime
{
    public static void OnActiveChanged(GameObject go, bool nowActive)
    {
        if (nowActive) Activate(go);
        else Deactivate(go);
    }

    private static void Activate(GameObject go)
    {
        if (!go.activeSelf || go.destroyed) return;
        var comps = ListCopies<Component>.Of(go.ComponentList);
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
            ListCopies<Component>.Return(comps);
        }
        var children = ListCopies<Transform>.Of(go.transform.children);
        try
        {
            for (var i = 0; i < children.Count; i++) Activate(children[i].gameObject);
        }
        finally
        {
            ListCopies<Transform>.Return(children);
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
        var children = ListCopies<Transform>.Of(go.transform.children);
        try
        {
            for (var i = 0; i < children.Count; i++) Deactivate(children[i].gameObject, root: false);
        }
        finally
        {
            ListCopies<Transform>.Return(children);
        }
    }
}
