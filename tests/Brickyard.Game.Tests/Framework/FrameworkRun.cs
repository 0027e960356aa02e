using Brickyard.Engine;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Framework;

/// <summary>
/// A headless engine run for one test, without the game: the headless host's fresh class-level state, fixed
/// 1/60 s frames, scripted keys and the log kept in a list, on private assets and data folders that are
/// removed afterwards.
/// </summary>
internal sealed class FrameworkRun : IDisposable
{
    private readonly HeadlessHost host;

    public FrameworkRun(int seed = 1)
    {
        Root = Path.Combine(Path.GetTempPath(), "brickyard-framework-" + Guid.NewGuid().ToString("N"));
        AssetsFolder = Path.Combine(Root, "assets");
        DataFolder = Path.Combine(Root, "data");
        Directory.CreateDirectory(AssetsFolder);
        host = new HeadlessHost(new HeadlessHostOptions { AssetsRoot = AssetsFolder, PersistentDataPath = DataFolder, Seed = seed });
        SceneManager.Register(0, "Start", _ => { });
        SceneManager.StartWith(0);
    }

    public string Root { get; }
    public string AssetsFolder { get; }
    public string DataFolder { get; }
    public EngineHost Host => host.Engine;
    public ListLogSink Log => host.LogSink;
    public ScriptedInput Keys => host.Input;

    public void Step(int frames = 1) => host.Step(frames);

    public void Dispose()
    {
        host.Dispose();
        EngineHost.ResetAll();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
