using Brickyard.Engine;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.Ranking;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Ranking;

/// <summary>Starts the game with a prepared local backend and logs this device in.</summary>
internal static class OnlineGame
{
    public const string PerClick = BackendManager.PerClickBoard;
    public const string Alpaca = BackendManager.AlpacaLevelBoard;

    /// <summary>The custom id the harness device logs in with.</summary>
    public static string DeviceId => Application.deviceUniqueIdentifier;

    /// <summary>
    /// The title screen of a fresh game with the backend prepared (not yet logged in). This device has an
    /// account already, without a name (a new account would take the sign-in nickname as its name).
    /// </summary>
    public static GameHarness Start(Action<LocalGameBackend>? backend = null) =>
        GameHarness.Start(new HarnessOptions
        {
            InMemoryStore = true,
            Backend = b =>
            {
                b.SeedPlayer(DeviceId, null);
                backend?.Invoke(b);
            },
        });

    /// <summary>As <see cref="Start"/>, then the backend login has been answered.</summary>
    public static GameHarness StartLoggedIn(Action<LocalGameBackend>? backend = null)
    {
        var game = Start(backend);
        BackendManager.Instance.Init();
        Assert.True(game.StepUntil(() => BackendManager.Instance.loggedInAccountId is not null, 30), string.Join("\n", game.Log));
        return game;
    }

    /// <summary>Shows the ranking panel and runs until it holds the given number of rows.</summary>
    public static RankingListPanel OpenRanking(GameHarness game, int rows)
    {
        UIManager.Instance.ShowPanel<RankingListPanel>();
        Assert.True(game.StepUntil(() => game.Panel<RankingListPanel>() is { } p && p.Rows.Count == rows, 60),
            $"the ranking panel did not fill with {rows} rows:\n" + string.Join("\n", game.Log));
        return game.Panel<RankingListPanel>()!;
    }

    /// <summary>Five other players on the bricks board (values 500, 400, ... 100) and two on the alpaca board.</summary>
    public static void SeedOthers(LocalGameBackend backend)
    {
        string[] names = ["砖王", "搬砖小能手", "阿强", "小美", "老李"];
        for (var i = 0; i < names.Length; i++)
            backend.SeedPlayer("other-" + i, names[i], new StatisticUpdate(PerClick, 500 - 100 * i));
        backend.SeedPlayer("other-0", null, new StatisticUpdate(Alpaca, 9));
        backend.SeedPlayer("other-1", null, new StatisticUpdate(Alpaca, 4));
    }

    /// <summary>In the open name dialog: clears the field with Backspace as a player would, types the name, taps confirm.</summary>
    public static void Retype(GameHarness game, string name)
    {
        var field = game.Panel<InputPlayerNamePanel>()!.inputFieldName;
        Assert.True(game.Click("InputField_Name"));
        for (var i = field.text.Length; i > 0; i--)
        {
            game.Host.Input.PressKey(KeyCode.Backspace);
            game.Step();
        }
        Assert.Equal("", field.text);
        game.Type("InputField_Name", name);
        Assert.True(game.Click(InputPlayerNamePanelControls.BtnSure));
    }
}
