using Brickyard.Engine;

namespace Brickyard.Engine.Tests;

/// <summary>A headless engine run for one test: fixed 1/60 s frames, a log kept in a list.</summary>
internal sealed class EngineFixture
{
    public const float Dt = 1f / 60f;
    private double real;

    public EngineFixture()
    {
        Host = new EngineHost(new EngineServices { AssetsRoot = Path.GetTempPath() });
        Debug.AddSink(Log);
        SceneManager.Register(0, "Test", _ => { });
        SceneManager.StartWith(0);
    }

    public EngineHost Host { get; }
    public ListLogSink Log { get; } = new();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            real += Dt;
            Host.Frame(Dt, real);
        }
    }
}
