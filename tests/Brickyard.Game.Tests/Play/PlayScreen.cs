using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Buildings;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Saving;
using Brickyard.Game.State;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Play;

/// <summary>A game on the play screen: optionally a returning player whose record was prepared beforehand.</summary>
public sealed class PlayScreen : IDisposable
{
    private readonly TempSaveFolder folder;

    private PlayScreen(TempSaveFolder folder, GameHarness game)
    {
        this.folder = folder;
        Game = game;
    }

    public GameHarness Game { get; }

    /// <summary>The save file of this game.</summary>
    public string SavePath => folder.File(SaveStore.FileName);

    public GamePlayPanel Panel => Game.Panel<GamePlayPanel>()!;

    public Player Player => Game.Player;

    public GameLevelMgr Level => GameLevelMgr.instance!;

    /// <summary>A new game (or, with a preparation, a returning player) that has tapped the title.</summary>
    public static PlayScreen Open(Action<Player>? prepare = null, int seed = 1)
    {
        var folder = new TempSaveFolder("brickyard-play-");
        try
        {
            return new PlayScreen(folder, GameHarness.EnterPlay(folder.Path, prepare, seed));
        }
        catch
        {
            folder.Dispose();
            throw;
        }
    }

    public T Control<T>(string name) where T : class => Panel.GetControl<T>(name) ?? throw new InvalidOperationException("no control " + name);

    public Button Button(string name) => Control<Button>(name);

    /// <summary>Changes the record as another feature would, then refreshes the screen like it does.</summary>
    public void Change(Action<Player> change)
    {
        change(Player);
        Player.SaveData();
        Panel.UpdateUIData();
    }

    /// <summary>Runs frames until the panel of that class is registered and set up.</summary>
    public T WaitFor<T>(int frames = 30) where T : BasePanel => Game.WaitFor<T>(frames);

    /// <summary>The floating texts alive on the site.</summary>
    public TipsText[] FloatingTexts => TipsTextMgr.Instance!.canvasTransform!.gameObject.GetComponentsInChildren<TipsText>();

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }
}
