using Brickyard.CommandLine;
using Brickyard.Demo;
using Brickyard.Diagnostics;
using Brickyard.Engine;
using Brickyard.Engine.Desktop;
using Brickyard.Engine.Storage;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;

namespace Brickyard.Composition;

/// <summary>Builds the engine host of a run from the window's backends and starts what the command line asked for.</summary>
public sealed class GameComposer(LaunchOptions options, string saveDir, string deviceId)
{
    /// <summary>The saved store the launcher opened (and closes); set whenever <see cref="StartsGame"/> holds.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>Whether these options run the game itself (not the demonstration or a probe).</summary>
    public static bool StartsGame(LaunchOptions options) => options.AudioProbe is null && options.SoundCheck is null && !options.Demo;

    /// <summary>True once the game itself (not the demonstration or a probe) was started.</summary>
    public bool GameStarted { get; private set; }

    /// <summary>Stops the game; the saved store stays open for its owner, the launcher, to close.</summary>
    public void Shutdown()
    {
        if (GameStarted) GameBoot.Shutdown();
    }

    public EngineHost Compose(DesktopBackends backends)
    {
        var host = new EngineHost(backends.Services(saveDir, deviceId, options.Seed ?? System.Random.Shared.Next(),
            options.TapFrames.Count == 0 ? null : new ScriptedTaps(backends.Input, options.TapFrames, backends.FramesRun)));
        Application.targetFrameRate = FrameRatePolicy.DefaultFrameRate;
        SceneManager.sceneLoaded += scene => Debug.Log($"scene {scene.name} loaded");
        // Widgets that size themselves by their text measure it with the font that draws it.
        TextMetrics.Measurer = backends.Renderer;

        if (options.AudioProbe is not null)
        {
            AudioProbe.Install(options.AudioProbe, options.Mute);
            DemoScene.Install();
        }
        else if (options.SoundCheck is not null)
        {
            GameSoundCheck.Install(options.SoundCheck);
            DemoScene.Install();
        }
        else if (options.Demo)
        {
            DemoScene.Install();
        }
        else
        {
            GameBoot.Register(new GameOptions { Store = Store ?? throw new InvalidOperationException("the game starts on the store the launcher opened") });
            GameStarted = true;
        }

        if (options.Frames is { } frames && options.ScreenshotPath is null) QuitAfter(frames);
        return host;
    }

    private static void QuitAfter(int frames)
    {
        var limit = new GameObject("FrameLimit");
        // The count goes on through the title's load of the play scene.
        EngineObject.DontDestroyOnLoad(limit);
        limit.AddComponent<FrameLimit>().frames = frames;
    }
}
