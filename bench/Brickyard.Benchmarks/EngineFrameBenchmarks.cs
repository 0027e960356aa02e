using System.Collections;
using BenchmarkDotNet.Attributes;
using Brickyard.Engine;

namespace Brickyard.Benchmarks;

/// <summary>One engine frame with 500 active behaviours, 20 running coroutines and 300 more objects.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private EngineHost host = null!;
    private double real;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new EngineServices { AssetsRoot = Path.GetTempPath() });
        SceneManager.Register(0, "Bench", _ => { });
        SceneManager.StartWith(0);
        var root = new GameObject("root");
        for (var i = 0; i < 500; i++)
        {
            var go = new GameObject($"b{i}");
            go.transform.SetParent(root.transform);
            var spinner = go.AddComponent<Spinner>();
            if (i < 20) spinner.StartCoroutine(spinner.Tick());
        }
        for (var i = 0; i < 300; i++) new GameObject($"ui{i}").transform.SetParent(root.transform);
        for (var i = 0; i < 10; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        real += 1.0 / 60;
        host.Frame(1f / 60, real);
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
            while (true)
            {
                angle += 1;
                yield return null;
            }
        }
    }
}
