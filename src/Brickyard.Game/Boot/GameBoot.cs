using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Framework.Data;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.Saving;

namespace Brickyard.Game.Boot;

/// <summary>
/// The game's entry point for a host: after the engine host is made, <see cref="Register"/> puts in the
/// scenes, templates, fonts and services and starts the first scene.
/// </summary>
public static class GameBoot
{
    public static void Register(GameOptions options)
    {
        PersistentStore.Use(options.Store);
        if (options.Settings is not null) PlatformServices.Settings = options.Settings;
        if (options.AccountKit is not null) PlatformServices.AccountKit = options.AccountKit;
        if (options.PlayTimeControl is not null) PlatformServices.PlayTimeControl = options.PlayTimeControl;
        if (options.GameBackend is not null) PlatformServices.GameBackend = options.GameBackend;

        RegisterFonts();
        GameTemplates.RegisterAll();
        GameScenes.Register();
        if (options.StartFirstScene) SceneManager.StartWith(GameScenes.Start);
        // The keys listen from the first frame on; what they press decides whether they act.
        _ = Shortcuts.KeyboardShortcuts.Instance;
    }

    /// <summary>
    /// Gives the saved store back to the host, which closes it (the record was flushed with its last save),
    /// once a restore point on its way is made.
    /// </summary>
    public static void Shutdown()
    {
        SaveKeeper.Instance?.Worker?.WaitIdle();
        Statistics.GameStatistics.Existing?.SaveBeforeClose();
        PersistentStore.Release();
    }

    private static void RegisterFonts()
    {
        // The number styles of the play screen: heavy digits with a dark outline for a price that can be
        // paid, and the same digits greyed (the disabled lip colour, no shadow) for one that cannot.
        Font.Register("Fonts/NumAll", new Font("NumAll", bold: true)
        {
            outlineColor = Skin.Ink,
            outlineWidth = 4,
            shadowColor = new Color(0.23f, 0.16f, 0.13f, 0.25f),
            shadowOffset = new Vector2(0, -3),
        });
        Font.Register("Fonts/NumAll_H", new Font("NumAll_H", bold: true)
        {
            outlineColor = Skin.Hex(0xA39C92),
            outlineWidth = 3,
            shadowColor = new Color(0, 0, 0, 0),
        });
    }
}
