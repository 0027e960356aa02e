using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Panels;

/// <summary>
/// Base of every panel: its opacity and fade-out, the start-up call of <see cref="Init"/>, and its
/// controls found once at creation by the names of the objects that carry them.
/// </summary>
public abstract class BasePanel : Behaviour
{
    protected CanvasGroup canvasGroup = null!;
    protected float alphaSpeed = 10;
    protected bool isShow;
    protected Action? hideCallBack;
    protected Action? showCallBack;
    private readonly Dictionary<string, List<Component>> controlDic = new(StringComparer.Ordinal);

    /// <summary>True once <see cref="Init"/> has run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The creation hook: opacity component and control discovery. Overrides call this first.</summary>
    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        // One pass per kind in this order; a derived kind is found as its base kind. Only objects
        // active at this moment take part.
        FindChildrenControl<Button>();
        FindChildrenControl<Image>();
        FindChildrenControl<Text>();
        FindChildrenControl<Toggle>();
        FindChildrenControl<Slider>();
        FindChildrenControl<ScrollRect>();
        FindChildrenControl<InputField>();
    }

    private void FindChildrenControl<T>() where T : Component
    {
        foreach (var control in GetComponentsInChildren<T>())
        {
            var key = control.gameObject.name;
            if (!controlDic.TryGetValue(key, out var list)) controlDic[key] = list = new List<Component>();
            list.Add(control);
            if (control is Button button) button.onClick.AddListener(() => OnClick(key));
            else if (control is Toggle toggle) toggle.onValueChanged.AddListener(value => OnValueChanged(key, value));
        }
    }

    /// <summary>The start hook: the panel's own set-up, before its first frame.</summary>
    protected override void Start() => RunInit();

    /// <summary>Runs the set-up once; for panels whose start waits for something.</summary>
    protected void RunInit()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        // Seen from its set-up on, filled in, never with the template's empty texts; a set-up that
        // keeps itself hidden a while longer says so itself.
        if (isShow) canvasGroup.alpha = 1;
        Init();
    }

    /// <summary>Wires the panel's controls and fills its texts.</summary>
    public abstract void Init();

    /// <summary>Shown fully opaque: at once when set up, else as soon as its set-up has run.</summary>
    public virtual void ShowMe()
    {
        isShow = true;
        canvasGroup.alpha = IsInitialized ? 1 : 0;
    }

    public virtual void ShowMe(Action callBack)
    {
        ShowMe();
        showCallBack = callBack;
    }

    /// <summary>Starts the fade-out from full opacity; the callback runs once it has reached 0.</summary>
    public virtual void HideMe(Action? callBack)
    {
        isShow = false;
        canvasGroup.alpha = 1;
        hideCallBack = callBack;
    }

    /// <summary>Starts the fade-out, keeping the callback already stored.</summary>
    public virtual void HideMe()
    {
        isShow = false;
        canvasGroup.alpha = 1;
    }

    /// <summary>Called with the object name of a discovered button when it is clicked.</summary>
    protected virtual void OnClick(string btnName) { }

    /// <summary>The frame step: the fade. Overrides call this first.</summary>
    protected override void Update()
    {
        if (isShow && canvasGroup.alpha != 1)
        {
            canvasGroup.alpha += alphaSpeed * Time.deltaTime;
            if (canvasGroup.alpha >= 1) canvasGroup.alpha = 1;
            showCallBack?.Invoke();
        }
        else if (!isShow)
        {
            canvasGroup.alpha -= alphaSpeed * Time.deltaTime;
            if (canvasGroup.alpha <= 0)
            {
                canvasGroup.alpha = 0;
                hideCallBack?.Invoke();
            }
        }
    }

    /// <summary>Called with the object name of a discovered toggle when its state changes.</summary>
    protected virtual void OnValueChanged(string toggleName, bool value) { }

    /// <summary>The first control of that kind found on an object of that name, or null.</summary>
    public T? GetControl<T>(string controlName) where T : class
    {
        if (!controlDic.TryGetValue(controlName, out var list)) return null;
        foreach (var control in list)
            if (control is T t) return t;
        return null;
    }
}
