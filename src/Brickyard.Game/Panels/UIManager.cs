using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Framework;

namespace Brickyard.Game.Panels;

/// <summary>
/// Owns the root canvas and its four layers, loads panels from "UI/" + class name on demand, keeps at
/// most one registered instance per panel class and destroys a panel when it is hidden.
/// </summary>
public sealed class UIManager : BaseManager<UIManager>
{
    private readonly Dictionary<string, BasePanel> panelDic = new(StringComparer.Ordinal);
    // Panels whose template is loading, with the callbacks of every request made meanwhile.
    private readonly Dictionary<string, List<Action<BasePanel>?>> loading = new(StringComparer.Ordinal);

    private readonly Transform bot;
    private readonly Transform mid;
    private readonly Transform top;
    private readonly Transform system;

    public readonly RectTransform canvasTrans;
    public readonly Canvas canvas;

    private static UIManager? existing;

    static UIManager() => StaticState.Register(() => existing = null);

    /// <summary>The manager when it has been made, without making it (for tools that only look).</summary>
    public static UIManager? Existing => existing;

    public UIManager()
    {
        existing = this;
        var root = ResMgr.Instance.Load<GameObject>("UI/Canvas")
            ?? throw new AssetNotFoundException("UI/Canvas", nameof(Prefab));
        canvasTrans = root.rectTransform ?? throw new InvalidOperationException("the root canvas needs a layout rectangle");
        canvas = root.GetComponent<Canvas>() ?? throw new InvalidOperationException("the root canvas template has no canvas");
        EngineObject.DontDestroyOnLoad(root);

        bot = Layer(root, "Bot");
        mid = Layer(root, "Mid");
        top = Layer(root, "Top");
        system = Layer(root, "System");

        var eventSystem = ResMgr.Instance.Load<GameObject>("UI/EventSystem")
            ?? throw new AssetNotFoundException("UI/EventSystem", nameof(Prefab));
        EngineObject.DontDestroyOnLoad(eventSystem);
    }

    private static Transform Layer(GameObject root, string name) =>
        root.transform.Find(name) ?? throw new InvalidOperationException($"the root canvas has no layer '{name}'");

    /// <summary>
    /// Shows a panel, loading it when it is not registered. A registered panel (also one that is fading
    /// out) only gets the callback. The callback runs after the controls are found and before Init.
    /// </summary>
    public void ShowPanel<T>(E_UI_Layer layer = E_UI_Layer.Mid, Action<T>? callBack = null) where T : BasePanel
    {
        var panelName = typeof(T).Name;
        if (panelDic.TryGetValue(panelName, out var registered))
        {
            callBack?.Invoke((T)registered);
            return;
        }

        Action<BasePanel>? typed = callBack is null ? null : p => callBack((T)p);
        if (loading.TryGetValue(panelName, out var waiting))
        {
            // Already on its way: one instance serves every request made during the load.
            waiting.Add(typed);
            return;
        }
        loading[panelName] = new List<Action<BasePanel>?> { typed };

        ResMgr.Instance.LoadAsync<GameObject>("UI/" + panelName, obj =>
        {
            loading.Remove(panelName, out var callbacks);
            if (obj is null)
            {
                // A panel asked for that has no template is a fault of the build: say so, show nothing.
                Debug.LogError($"no template UI/{panelName}: the panel is not shown");
                return;
            }
            var father = GetLayerFather(layer) ?? bot;
            obj.transform.SetParent(father, false);
            obj.transform.localPosition = Vector3.zero;
            obj.transform.localScale = Vector3.one;
            if (obj.rectTransform is { } rt)
            {
                rt.offsetMax = Vector2.zero;
                rt.offsetMin = Vector2.zero;
            }
            var panel = obj.GetComponent<T>();
            if (panel is null)
            {
                Debug.LogError($"template UI/{panelName} has no {panelName} on its root object");
                EngineObject.Destroy(obj);
                return;
            }
            foreach (var cb in callbacks!) cb?.Invoke(panel);
            panelDic[panelName] = panel;
            panel.ShowMe();
        });
    }

    /// <summary>Destroys every registered panel at once (before the game is entered again on another record).</summary>
    public void HideAllPanels()
    {
        foreach (var panel in panelDic.Values) EngineObject.Destroy(panel.gameObject);
        panelDic.Clear();
    }

    /// <summary>Hides and destroys the registered panel: after its fade-out, or at once.</summary>
    public void HidePanel<T>(bool isFade = true) where T : BasePanel
    {
        var panelName = typeof(T).Name;
        if (!panelDic.TryGetValue(panelName, out var panel)) return;
        if (isFade)
        {
            panel.HideMe(() =>
            {
                // Runs on every frame at zero opacity until the panel is gone; only the first one acts.
                if (!panelDic.TryGetValue(panelName, out var current)) return;
                EngineObject.Destroy(current.gameObject);
                panelDic.Remove(panelName);
            });
        }
        else
        {
            EngineObject.Destroy(panel.gameObject);
            panelDic.Remove(panelName);
        }
    }

    /// <summary>The registered panel, or null.</summary>
    public T? GetPanel<T>() where T : BasePanel =>
        panelDic.TryGetValue(typeof(T).Name, out var panel) ? (T)panel : null;

    /// <summary>The parent object of a layer; null for a value outside the four layers.</summary>
    public Transform? GetLayerFather(E_UI_Layer layer) => layer switch
    {
        E_UI_Layer.Bot => bot,
        E_UI_Layer.Mid => mid,
        E_UI_Layer.Top => top,
        E_UI_Layer.System => system,
        _ => null,
    };

    /// <summary>Adds a pointer-event callback to a control's event trigger (made when missing); earlier entries stay.</summary>
    public static void AddCustomEventListener(Component control, EventTriggerType type, Action<PointerEventData> callBack)
    {
        var trigger = control.GetComponent<EventTrigger>() ?? control.gameObject.AddComponent<EventTrigger>();
        var entry = new EventTrigger.Entry { eventID = type };
        entry.callback.AddListener(callBack);
        trigger.triggers.Add(entry);
    }
}
