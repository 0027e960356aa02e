namespace Brickyard.Engine;

/// <summary>Scenes made by registered builders; one active scene plus the objects kept alive across loads.</summary>
public static class SceneManager
{
    private static readonly Dictionary<int, (string name, Action<Scene> build)> builders = new();
    private static readonly Scene keptAlive = new("DontDestroyOnLoad", -1);
    private static Scene active = new("Untitled", -1);
    private static int? pendingLoad;

    /// <summary>Frames a background load takes before it can activate (a stand-in for real loading work).</summary>
    public static int BackgroundLoadFrames { get; set; } = 12;

    public static Scene GetActiveScene() => active;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static void Register(int buildIndex, string name, Action<Scene> build) => builders[buildIndex] = (name, build);

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        Require(buildIndex);
        pendingLoad = buildIndex;
    }

    /// <summary>Loads in the background; progress reaches 0.9, then the scene activates on a later frame.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex)
    {
        Require(buildIndex);
        return new SceneLoadOperation(buildIndex, BackgroundLoadFrames);
    }

    /// <summary>Replaces the active scene with the registered scene of that name at the end of this frame.</summary>
    public static void LoadScene(string sceneName) => LoadScene(IndexOf(sceneName));

    public static AsyncOperation LoadSceneAsync(string sceneName) => LoadSceneAsync(IndexOf(sceneName));

    private static int IndexOf(string sceneName)
    {
        foreach (var (index, (name, _)) in builders)
            if (name == sceneName) return index;
        throw new ArgumentException($"no scene named '{sceneName}' is registered");
    }

    private static void Require(int buildIndex)
    {
        if (!builders.ContainsKey(buildIndex))
            throw new ArgumentException($"no scene with build index {buildIndex} is registered");
    }

    internal static void ApplyPendingLoad()
    {
        if (pendingLoad is not { } index) return;
        pendingLoad = null;
        SwitchTo(index);
    }

    internal static void SwitchTo(int buildIndex)
    {
        var (name, build) = builders[buildIndex];
        var old = active;
        old.isLoaded = false;
        Runtime.DestroyRoots(old.roots);
        old.roots.Clear();
        active = new Scene(name, buildIndex);
        build(active);
        sceneLoaded?.Invoke(active);
    }

    internal static void AddRoot(GameObject go)
    {
        var scene = go.keptAlive ? keptAlive : active;
        go.scene = scene;
        scene.roots.Add(go);
    }

    internal static void RemoveRoot(GameObject go)
    {
        go.scene?.roots.Remove(go);
        go.scene = null;
    }

    internal static int RootIndex(GameObject go) => go.scene?.roots.IndexOf(go) ?? -1;

    internal static void KeepAlive(GameObject root)
    {
        if (root.keptAlive) return;
        RemoveRoot(root);
        root.keptAlive = true;
        AddRoot(root);
    }

    internal static IEnumerable<GameObject> AllRoots()
    {
        foreach (var r in active.roots.ToArray()) yield return r;
        foreach (var r in keptAlive.roots.ToArray()) yield return r;
    }

    /// <summary>Roots in drawing order: the active scene first, then the kept-alive objects.</summary>
    internal static void CollectRoots(List<GameObject> into)
    {
        into.AddRange(active.roots);
        into.AddRange(keptAlive.roots);
    }

    internal static void Reset()
    {
        builders.Clear();
        keptAlive.roots.Clear();
        active = new Scene("Untitled", -1);
        pendingLoad = null;
        sceneLoaded = null;
        BackgroundLoadFrames = 12;
    }

    /// <summary>Makes the first scene active without a load (start of the run).</summary>
    public static void StartWith(int buildIndex)
    {
        Require(buildIndex);
        SwitchTo(buildIndex);
    }
}
