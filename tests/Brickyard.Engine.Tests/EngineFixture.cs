using Brickyard.Engine;

namespace Brickyard.Engine.Tests;

/// <summary>
/// A headless engine run for one test: fixed 1/60 s frames on a clock of their own, and a log kept in a
/// list. The one frame loop of the engine tests; a test that needs input or a renderer passes its services.
/// </summary>
internal sealed class EngineFixture
{
    public const float Dt = 1f / 60f;

    public EngineFixture(EngineServices? services = null)
    {
        Host = new EngineHost(services ?? new EngineServices { AssetsRoot = Path.GetTempPath() });
        Debug.AddSink(Log);
        SceneManager.Register(0, "Test", _ => { });
        SceneManager.StartWith(0);
    }

    public EngineHost Host { get; }
    public ListLogSink Log { get; } = new();

    /// <summary>Real seconds the frames have covered.</summary>
    public double RealTime { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            RealTime += Dt;
            Host.Frame(Dt, RealTime);
        }
    }
}
