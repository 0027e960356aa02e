/*
 * Times a single engine step, alone or followed by a draw, over a synthetic scene. Setup creates
 * the host first, then the scene, the camera, the canvas and the objects, and runs ten frames
 * before it checks that enough was drawn. A benchmark then advances that host by 1/60 s a call.
 * The renderer only counts the calls it gets, so no pixels are produced and the time is the
 * engine's.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Brickyard.Engine;
using Brickyard.Engine.Rendering;
using Brickyard.Engine.UI;

namespace Brickyard.Benchmarks;

/// <summary>
/// One engine frame with 500 active behaviours, 20 running coroutines and 300 UI elements (images,
/// labels with rich text and buttons on a canvas with an event system), with and without the draw pass.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private EngineHost host = null!;
    private readonly CountingRenderer renderer = new();
    /// <summary>
    /// Running time in seconds, passed to the host beside the fixed step. It grows by 1/60 a frame
    /// and is not reset between warm-up and measurement, so the host sees time that only moves
    /// forward.
    /// </summary>
    private double real;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new EngineServices { AssetsRoot = Path.GetTempPath(), Renderer = renderer });
        SceneManager.Register(0, "Bench", _ => { });
        SceneManager.StartWith(0);
        new GameObject("Main Camera").AddComponent<Camera>();
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        SceneDrawer.EnsureRegistered();

        var root = new GameObject("root");
        for (var i = 0; i < 500; i++)
        {
            var go = new GameObject($"b{i}");
            go.transform.SetParent(root.transform);
            var spinner = go.AddComponent<Spinner>();
            // Spinners 0 to 19 also run a coroutine, which turns the same angle by 1 at each
            // resume on top of what Update adds.
            if (i < 20) spinner.StartCoroutine(spinner.Tick());
        }
        for (var i = 0; i < 300; i++)
        {
            var go = new GameObject($"ui{i}", typeof(RectTransform));
            go.transform.SetParent(canvas.transform, false);
            var rt = go.rectTransform!;
            // A grid of ten columns 100 apart and thirty rows 60 apart: element 0 sits at (-450,
            // -900) and element 299 at (450, 840). At 90 by 50 the elements leave gaps and do not
            // overlap.
            rt.anchoredPosition = new Vector2(i % 10 * 100 - 450, i / 10 * 60 - 900);
            rt.sizeDelta = new Vector2(90, 50);
            switch (i % 3)
            {
                case 0:
                    go.AddComponent<Image>().fillAmount = 0.5f;
                    break;
                case 1:
                    go.AddComponent<Text>().text = $"<color=#FFCC00>{i}</color> 砖";
                    break;
                default:
                    go.AddComponent<Image>();
                    go.AddComponent<Button>();
                    break;
            }
        }
        for (var i = 0; i < 10; i++) FrameAndDraw();
        // The 300 elements split evenly by i % 3, so 200 carry an Image and 100 a Text, which
        // gives the two floors. BeginFrame zeroes the counters, so they don't add up over the ten
        // frames.
        if (renderer.Quads < 200 || renderer.Texts < 100)
            throw new InvalidOperationException($"the scene drew {renderer.Quads} quads and {renderer.Texts} texts, not the 300 elements");
    }

    [Benchmark]
    public void Frame()
    {
        real += 1.0 / 60;
        host.Frame(1f / 60, real);
    }

    [Benchmark]
    public void FrameAndDraw()
    {
        Frame();
        host.Draw(Color.black);
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update()
        {
            angle += Time.deltaTime * 90f;
            transform.localEulerAngles = new Vector3(0, 0, angle);
        }

        public IEnumerator Tick()
        {
            // The loop has no end of its own, so the coroutines are still running on every
            // measured frame; yielding null hands control back until the next one.
            while (true)
            {
                angle += 1;
                yield return null;
            }
        }
    }

    /// <summary>Counts what would be drawn; stands in for the window so the scene walk is measured alone.</summary>
    private sealed class CountingRenderer : IRenderer
    {
        public int Quads;
        public int Texts;

        public Vector2 DesignSize => new(1080, 1920);
        public void BeginFrame(Color clearColor) { Quads = 0; Texts = 0; }
        public void DrawQuad(Texture? texture, in QuadVertices quad, Color color) => Quads++;
        public void DrawText(TextDrawCommand command) => Texts++;
        public void DrawMask(in MaskDrawCommand command) { }
        public void EndFrame() { }
        public Vector2 MeasureText(IReadOnlyList<TextRun> runs, float maxWidth, float lineSpacing) => Vector2.zero;
    }
}
