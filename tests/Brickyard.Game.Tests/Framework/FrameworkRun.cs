using Brickyard.Engine;

namespace Brickyard.Game.Tests.Framework;

/// <summary>
/// A headless engine run for one test: fresh class-level state, fixed 1/60 s frames, scripted keys,
/// the log kept in a list, and private assets and data folders that are removed afterwards.
/// </summary>
internal sealed class FrameworkRun : IDisposable
{
    public const float Dt = 1f / 60f;
    private double real;

    public FrameworkRun(int seed = 1)
    {
        Root = Path.Combine(Path.GetTempPath(), "brickyard-framework-" + Guid.NewGuid().ToString("N"));
        AssetsFolder = Path.Combine(Root, "assets");
        DataFolder = Path.Combine(Root, "data");
        Directory.CreateDirectory(AssetsFolder);
        Host = new EngineHost(new EngineServices
        {
            AssetsRoot = AssetsFolder,
            PersistentDataPath = DataFolder,
            Input = Keys,
            Seed = seed,
        });
        Debug.AddSink(Log);
        SceneManager.Register(0, "Start", _ => { });
        SceneManager.StartWith(0);
    }

    public string Root { get; }
    public string AssetsFolder { get; }
    public string DataFolder { get; }
    public EngineHost Host { get; }
    public ListLogSink Log { get; } = new();
    public ScriptedKeys Keys { get; } = new();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            real += Dt;
            Host.Frame(Dt, real);
        }
    }

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        EngineHost.ResetAll();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
