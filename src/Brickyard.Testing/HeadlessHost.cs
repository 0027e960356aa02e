using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Testing;

/// <summary>
/// Runs the engine without a window at a fixed frame time of 1/60 s, with a log kept in a list, silent
/// audio that records what played, and scripted input routed through the event system like a mouse.
/// Knows nothing of any particular game.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly HeadlessHostOptions options;
    private readonly SilentAudioBackend audio = new();
    private double real;
    private bool disposed;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        this.options = options ?? new HeadlessHostOptions();
        Engine = new EngineHost(new EngineServices
        {
            AssetsRoot = this.options.AssetsRoot ?? AssetPaths.FindAssetsRoot(),
            Renderer = this.options.Renderer,
            Snapshots = this.options.Snapshots,
            Audio = audio,
            Input = Input,
            PersistentDataPath = this.options.PersistentDataPath,
            DeviceId = this.options.DeviceId,
            Seed = this.options.Seed,
        });
        Debug.AddSink(LogSink);
        if (this.options.Renderer is not null) TextMetrics.Measurer = this.options.Renderer;
    }

    public EngineHost Engine { get; }
    public ScriptedInput Input { get; } = new();
    public ListLogSink LogSink { get; } = new();
    public IReadOnlyList<string> Log => LogSink.Lines;
    public IReadOnlyList<string> SoundsPlayed => audio.Played;
    public SilentAudioBackend Audio => audio;

    /// <summary>Real seconds since the run started (moves with frames and with <see cref="Background"/>).</summary>
    public double RealTime => real;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            real += FrameTime;
            Engine.Frame(FrameTime, real);
        }
    }

    /// <summary>Runs as many whole frames as fit in the seconds (rounded up).</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0) return;
        Step((int)Math.Ceiling(seconds / FrameTime - 1e-4));
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/> frames; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Goes to the background, lets the real clock run on, comes back, and runs one frame.</summary>
    public void Background(float seconds)
    {
        Application.NotifyBackground(true, real);
        real += Math.Max(0, seconds);
        Application.NotifyBackground(false, real);
        Step();
    }

    public GameObject? Find(string name) => GameObject.Find(name);

    /// <summary>The text of the top-most active label of that name, or null.</summary>
    public string? Text(string name)
    {
        var drawn = UIQuery.TopMost<Text>(name);
        if (drawn is not null) return drawn.text;
        return GameObject.Find(name)?.GetComponent<Text>()?.text;
    }

    /// <summary>
    /// Presses and releases at the centre of the top-most active object of that name that catches the pointer,
    /// through the event system in one frame. True only when that control (or the button or toggle it belongs to) took the click.
    /// </summary>
    public bool Click(string controlName)
    {
        var target = ClickTarget(controlName);
        if (target is null || target.rectTransform is not { } rect) return false;
        var point = UIQuery.ScreenCentre(rect);
        return ClickAt(point, target);
    }

    /// <summary>A press and release at a screen point in one frame; the object that took the click, or null.</summary>
    public GameObject? ClickAt(Vector2 screenPoint)
    {
        var es = EnsureEventSystem();
        Input.Press(screenPoint);
        Input.Release(screenPoint);
        var before = es.ReleaseCount;
        Step();
        return es.ReleaseCount > before ? es.LastClickTarget : null;
    }

    private bool ClickAt(Vector2 point, GameObject target)
    {
        var es = EnsureEventSystem();
        Input.Press(point);
        Input.Release(point);
        var before = es.ReleaseCount;
        Step();
        if (es.ReleaseCount == before) return false;
        var hit = es.LastPointerTarget;
        var clicked = es.LastClickTarget;
        if (hit is null || clicked is null) return false;
        if (!IsSelfOrBelow(hit, target)) return false;
        if (ReferenceEquals(clicked, target)) return true;
        return IsSelfOrBelow(target, clicked) && clicked.GetComponent<Selectable>() is not null;
    }

    public bool SetToggle(string controlName, bool isOn)
    {
        var target = ClickTarget(controlName);
        var toggle = target?.GetComponentInParent<Toggle>() ?? GameObject.Find(controlName)?.GetComponent<Toggle>();
        if (toggle is null) return false;
        if (toggle.isOn == isOn) return true;
        Click(controlName);
        return toggle.isOn == isOn;
    }

    /// <summary>Clicks the input field to focus it, types the text, then presses Return.</summary>
    public void Type(string controlName, string text)
    {
        if (!Click(controlName))
            throw new InvalidOperationException($"input field '{controlName}' did not take the click");
        var field = ClickTarget(controlName)?.GetComponentInParent<InputField>() ?? EventSystem.current?.focusedField;
        if (field is null || !field.isFocused)
            throw new InvalidOperationException($"'{controlName}' is not a focused input field");
        Input.TypeText(text);
        Step();
        Input.PressKey(KeyCode.Return);
        Step();
    }

    /// <summary>Draws a frame with the renderer (when there is one).</summary>
    public void Draw() => Engine.Draw(new Color(0, 0, 0, 1));

    private static GameObject? ClickTarget(string name)
    {
        var g = UIQuery.TopMost<Graphic>(name, raycastTargetsOnly: true);
        return g?.gameObject ?? GameObject.Find(name);
    }

    private static bool IsSelfOrBelow(GameObject obj, GameObject ancestor)
    {
        for (var t = obj.transform; t is not null; t = t.parent)
            if (ReferenceEquals(t.gameObject, ancestor)) return true;
        return false;
    }

    private static EventSystem EnsureEventSystem()
    {
        if (EventSystem.current is { } es) return es;
        EventSystem.EnsureExists();
        return EventSystem.current ?? throw new InvalidOperationException("no event system could be made");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Debug.RemoveSink(LogSink);
        if (ReferenceEquals(TextMetrics.Measurer, options.Renderer)) TextMetrics.Measurer = null;
    }
}
