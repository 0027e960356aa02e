using BenchmarkDotNet.Attributes;
using Brickyard.Engine;
using Brickyard.Engine.Rendering;
using Brickyard.Testing;

namespace Brickyard.Benchmarks;

/// <summary>One frame of the busy play screen, with and without the scene walk that feeds the renderer.</summary>
[MemoryDiagnoser]
[Config(typeof(PercentileConfig))]
public class BusyPlayFrameBenchmarks
{
    private GameHarness game = null!;
    private readonly CountingRenderer renderer = new();

    [GlobalSetup]
    public void Setup()
    {
        game = BusyPlay.Start(renderer);
        // Warm: a whole cool-down, so each of its countdown's numbers has been shown (a number's text is made once).
        for (var i = 0; i < (BusyPlay.CoolDownSeconds + 1) * 60; i++) Frame();
        game.Host.Draw();
        if (renderer.Quads < 50 || renderer.Texts < BusyPlay.FloatingTexts)
            throw new InvalidOperationException($"the busy screen drew {renderer.Quads} quads and {renderer.Texts} texts");
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void Frame()
    {
        BusyPlay.KeepUfoCoolDown(game);
        game.Step();
    }

    [Benchmark]
    public void FrameAndDraw()
    {
        BusyPlay.KeepUfoCoolDown(game);
        game.Step();
        game.Host.Draw();
    }

    /// <summary>Counts what would be drawn; stands in for the window so the game's own work is measured.</summary>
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
        public Vector2 MeasureText(IReadOnlyList<TextRun> runs, float maxWidth, float lineSpacing) => new(runs.Count * 20, 30);
    }
}
