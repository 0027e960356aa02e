using Brickyard.Engine;
using Brickyard.Engine.Desktop;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework.Data;

namespace Brickyard.Tools.GameWindow;

/// <summary>Starts the real game on a window's backends for a tool, with a director that plays the player's part.</summary>
public static class WindowedGame
{
    /// <summary>
    /// The run's host on the window's backends (text measured by the window's renderer), the game on the
    /// setup's store, and the director, kept across the scene change, made before the first frame.
    /// </summary>
    public static EngineHost Start<TDirector>(DesktopBackends backends, WindowedGameSetup setup, out TDirector director) where TDirector : Behaviour, new()
    {
        var host = new EngineHost(backends.Services(setup.SaveDir, setup.DeviceId, setup.Seed));
        TextMetrics.Measurer = backends.Renderer;
        PersistentStore.Use(setup.Store);
        setup.Prepare?.Invoke();
        GameBoot.Register(new GameOptions { Store = setup.Store, GameBackend = setup.GameBackend?.Invoke() });
        var go = new GameObject(typeof(TDirector).Name);
        EngineObject.DontDestroyOnLoad(go);
        director = go.AddComponent<TDirector>();
        return host;
    }
}
