using Brickyard.Engine;
using Brickyard.Game.Buildings;
using Brickyard.Game.Panels;
using Brickyard.Game.State;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Dialogs;

/// <summary>A game on its play screen, with helpers to put a dialog up directly as its callers do.</summary>
public sealed class PlayScreen : IDisposable
{
    private PlayScreen(GameHarness game) => Game = game;

    public GameHarness Game { get; }
    public Player Player => Game.Player;
    public UIManager UI => UIManager.Instance;
    public GameLevelMgr Level => GameLevelMgr.instance!;

    /// <summary>Starts, taps the title and waits for the play screen and its building.</summary>
    public static PlayScreen Enter(string? saveDir = null, bool inMemoryStore = true)
    {
        var game = GameHarness.Start(saveDir, inMemoryStore: inMemoryStore && saveDir is null);
        try
        {
            game.EnterPlay();
            game.PassGuide();
            Assert.NotNull(GameLevelMgr.instance?.nowBuildingData);
            return new PlayScreen(game);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Moves the record to a map level and makes that level's building the current one.</summary>
    public void AtMapLevel(int mapLevel)
    {
        Player.mapLevel = mapLevel;
        Player.SaveData();
        Level.nowBuildingData = BuildingData.ForMapLevel(mapLevel);
    }

    /// <summary>Shows a panel on a layer with the caller's callback and waits until its set-up has run.</summary>
    public T Show<T>(E_UI_Layer layer, Action<T>? callBack = null) where T : BasePanel
    {
        UI.ShowPanel(layer, callBack);
        Assert.True(Game.StepUntil(() => Game.Panel<T>() is not null, 60), typeof(T).Name + " did not come up");
        return Game.Panel<T>()!;
    }

    /// <summary>Waits for a panel to come up after a button led to it.</summary>
    public T WaitFor<T>() where T : BasePanel => Game.WaitFor<T>();

    /// <summary>Waits for a panel's fade-out to end.</summary>
    public void WaitGone<T>() where T : BasePanel =>
        Assert.True(Game.StepUntil(() => UI.GetPanel<T>() is null, 60), typeof(T).Name + " is still up");

    public int ClickSounds => Game.SoundsPlayed.Count(s => s.EndsWith("ClickButtonSound", StringComparison.Ordinal));

    public void Dispose()
    {
        Time.timeScale = 1;
        Game.Dispose();
    }
}
