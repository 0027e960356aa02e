namespace Brickyard.Engine;

/// <summary>
/// Root objects and their scenes, finding an active object by name, and the background operations (scene
/// loads) that step in step 2 of the frame.
/// </summary>
internal static partial class Runtime
{
    private static readonly List<AsyncOperation> operations = new();

    private static void ResetOperations() => operations.Clear();

    public static void Track(AsyncOperation op) => operations.Add(op);

    /// <summary>Step 2, second half: each background operation steps; a scene load that is ready switches scenes here.</summary>
    private static void TickOperations()
    {
        for (int i = 0, n = operations.Count; i < n; i++)
        {
            try { operations[i].Tick(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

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
}
