using Brickyard.Engine.Rendering;

namespace Brickyard.Engine;

/// <summary>
/// Runs frames: the same frame order in the window and headless. One host at a time per process;
/// creating one resets all class-level state of the previous run.
/// </summary>
public sealed class EngineHost
{
    private readonly EngineServices services;

    public EngineHost(EngineServices services)
    {
        this.services = services;
        ResetAll();
        Resources.Configure(services.AssetsRoot, services.Textures, services.Audio);
        AudioDevice.Backend = services.Audio;
        Snapshot.Use(services.Snapshots);
        Application.persistentDataPath = services.PersistentDataPath;
        Application.streamingAssetsPath = services.AssetsRoot;
        Application.deviceUniqueIdentifier = services.DeviceId;
        Random.InitState(services.Seed);
    }

    /// <summary>Draws the scenes; set by the UI layer when it is first used.</summary>
    public static ISceneDrawer? SceneDrawer { get; set; }

    public IRenderer? Renderer => services.Renderer;

    /// <summary>Clears every piece of class-level state: engine and game singletons alike.</summary>
    public static void ResetAll()
    {
        StaticState.ResetAll();
        Runtime.Reset();
        SceneManager.Reset();
        Resources.Reset();
        Time.Reset();
        Input.Reset();
        MainThread.Reset();
        Application.Reset();
        SceneDrawer = null;
    }

    /// <summary>Runs one frame: input, async answers, Start, Update, coroutines, scheduled calls, LateUpdate, destruction.</summary>
    public void Frame(float unscaledDelta, double realNow)
    {
        var frame = Input.Frame;
        frame.BeginFrame();
        services.Input?.Poll(frame);
        if (HasInput(frame)) Application.NotifyInput(realNow);
        Runtime.RunFrame(unscaledDelta, realNow);
    }

    private static bool HasInput(InputFrame frame)
    {
        if (frame.TypedText.Length > 0 || frame.KeysPressed.Count > 0 || frame.KeysReleased.Count > 0) return true;
        var events = frame.PointerEvents;
        for (var i = 0; i < events.Count; i++)
            if (events[i].Kind != PointerEventKind.Cancel) return true;
        return false;
    }

    /// <summary>Draws the frame (skipped headless).</summary>
    public void Draw(Color clear)
    {
        var renderer = services.Renderer;
        if (renderer is null) return;
        renderer.BeginFrame(clear);
        SceneDrawer?.Draw(renderer);
        renderer.EndFrame();
    }

    /// <summary>Scene objects alive now, in the loaded scene and among the kept-alive ones (for long-run checks).</summary>
    public static int LiveObjects
    {
        get
        {
            var roots = new List<GameObject>();
            SceneManager.CollectRoots(roots);
            var count = 0;
            foreach (var root in roots) count += CountTree(root);
            return count;
        }
    }

    private static int CountTree(GameObject go)
    {
        if (go.destroyed) return 0;
        var n = 1;
        foreach (var child in go.transform.children) n += CountTree(child.gameObject);
        return n;
    }

    public static int LiveBehaviours => Runtime.BehaviourCount;
    public static int LiveCoroutines => Runtime.CoroutineCount;
}
