namespace Brickyard.Engine;

/// <summary>
/// Objects kept for reuse and brought back as if made again: at the end of the frame (step 7) each is
/// switched on and its behaviours move, in their own order, behind every other in the update order. It takes
/// its first step on the next frame, after everything made before it, where a new copy would have: the
/// frame's order, and with it the order of the shared random draws, stays what it was with new copies.
/// </summary>
internal static partial class Runtime
{
    private static readonly List<GameObject> respawns = new();
    private static readonly List<Behaviour> respawning = new();

    private static void ResetRespawns()
    {
        respawns.Clear();
        respawning.Clear();
    }

    public static void Respawn(GameObject go)
    {
        if (go.destroyed || respawns.Contains(go)) return;
        respawns.Add(go);
    }

    /// <summary>Step 7, after the destroyed objects have gone.</summary>
    private static void ApplyRespawns()
    {
        if (respawns.Count == 0) return;
        for (var i = 0; i < respawns.Count; i++)
            if (!respawns[i].destroyed) MarkRespawning(respawns[i]);
        var kept = 0;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.respawning) respawning.Add(b);
            else behaviours[kept++] = b;
        }
        behaviours.RemoveRange(kept, behaviours.Count - kept);
        for (var i = 0; i < respawning.Count; i++)
        {
            var b = respawning[i];
            b.respawning = false;
            b.order = nextOrder++;
            behaviours.Add(b);
        }
        respawning.Clear();
        for (var i = 0; i < respawns.Count; i++)
            if (!respawns[i].destroyed) respawns[i].SetActive(true);
        respawns.Clear();
    }

    private static void MarkRespawning(GameObject go)
    {
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) b.respawning = true;
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) MarkRespawning(children[i].gameObject);
    }
}
