using Brickyard.Engine;

namespace Brickyard.Game.Platform;

/// <summary>The outside services of this run; the local layers unless the host or a test puts others in.</summary>
public static class PlatformServices
{
    private static PlatformSettings? settings;
    private static IAccountKit? accountKit;
    private static IPlayTimeControl? playTimeControl;
    private static IGameBackend? gameBackend;
    private static IAdNetwork? adNetwork;

    static PlatformServices() => StaticState.Register(() =>
    {
        settings = null;
        accountKit = null;
        playTimeControl = null;
        (gameBackend as IDisposable)?.Dispose();
        gameBackend = null;
        adNetwork = null;
    });

    public static PlatformSettings Settings
    {
        get => settings ??= PlatformSettings.Load();
        set => settings = value;
    }

    public static IAccountKit AccountKit
    {
        get => accountKit ??= new LocalAccountKit(Settings);
        set => accountKit = value;
    }

    public static IPlayTimeControl PlayTimeControl
    {
        get => playTimeControl ??= new LocalPlayTimeControl();
        set => playTimeControl = value;
    }

    /// <summary>
    /// The game backend: the shared server when the settings name one, else the local one beside the
    /// save, unless another was put in.
    /// </summary>
    public static IGameBackend GameBackend
    {
        get => gameBackend ??= Settings.BackendUrl is { } url
            ? new Http.HttpGameBackend(url, Application.persistentDataPath)
            : LocalGameBackend.InFolder(Application.persistentDataPath);
        set => gameBackend = value;
    }

    /// <summary>The advertising network; the local house advertisements unless another was put in.</summary>
    public static IAdNetwork AdNetwork
    {
        get => adNetwork ??= new Ads.LocalAdNetwork();
        set => adNetwork = value;
    }
}
