using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Engine.Tests.UI;

/// <summary>A headless run with a camera, a root canvas and an event system, plus helpers to build controls in canvas pixels.</summary>
internal sealed class UiScene
{
    public const float Dt = EngineFixture.Dt;
    private readonly EngineFixture engine;

    public UiScene()
    {
        engine = new EngineFixture(new EngineServices { AssetsRoot = Path.GetTempPath(), Input = Input, Renderer = Renderer });
        var cam = new GameObject("Main Camera");
        Camera = cam.AddComponent<Camera>();
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        Canvas = canvasObject.AddComponent<Canvas>();
        EventSystem = new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    public EngineHost Host => engine.Host;
    public TestInput Input { get; } = new();
    public RecordingRenderer Renderer { get; } = new();
    public Camera Camera { get; }
    public Canvas Canvas { get; }
    public EventSystem EventSystem { get; }
    public RectTransform Root => Canvas.rectTransform!;

    public void Step(int frames = 1) => engine.Step(frames);

    public void Draw() => Host.Draw(Color.black);

    /// <summary>A UI object centred at a canvas-local point (origin = screen centre), of a size.</summary>
    public GameObject Ui(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent ?? Root, false);
        var rt = go.rectTransform!;
        rt.anchoredPosition = centre;
        rt.sizeDelta = size;
        return go;
    }

    public GameObject FullScreen(string name, Transform? parent = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent ?? Root, false);
        go.rectTransform!.Stretch();
        return go;
    }

    public Button Button(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var go = Ui(name, centre, size, parent);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>Screen point of a canvas-local point (the canvas spans the whole design screen).</summary>
    public static Vector2 Screen(Vector2 canvasLocal) => new(canvasLocal.x + 540, canvasLocal.y + 960);

    /// <summary>Press and release at a canvas-local point, routed in the next frame.</summary>
    public void Click(Vector2 canvasLocal)
    {
        var p = Screen(canvasLocal);
        Input.Add(PointerEventKind.Down, p);
        Input.Add(PointerEventKind.Up, p);
        Step();
    }

    public void Drag(Vector2 fromLocal, Vector2 toLocal, int steps = 4)
    {
        Input.Add(PointerEventKind.Down, Screen(fromLocal));
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.Add(PointerEventKind.Move, Screen(Vector2.Lerp(fromLocal, toLocal, i / (float)steps)));
            Step();
        }
        Input.Add(PointerEventKind.Up, Screen(toLocal));
        Step();
    }
}
